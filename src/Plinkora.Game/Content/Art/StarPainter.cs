/*
 * Paints the star in its earned or its empty state. Both states share one outline and canvas size,
 * so one can replace the other without a shift. All measures are fractions of the canvas size, and
 * later layers cover earlier ones.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>The small reward star (gold), and the empty slot it fills.</summary>
internal static class StarPainter
{
    public const int DesignSize = 32;

    public static Sprite Build(bool filled)
    {
        int size = (int)(DesignSize * ArtScale.UiPixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f, outer = size * 0.46f;
        // Set slightly low because the lower tips of a five-pointed star reach only cos 36° = 0.81
        // of its radius below the centre, while the top tip reaches all of it.
        var star = Shapes.SoftStar(c, c + (size * 0.04f), outer, outer * 0.48f, size * 0.05f);
        if (filled)
        {
            canvas.Glow(star.Moved(0f, size * 0.03f), Tones.Hex(0x6A2A00, 0.45f), size * 0.06f);
            canvas.Fill(star, Tones.Hex(0xB85A08));
            // A negative growth shrinks the star, leaving the darker one beneath visible as a rim.
            var face = star.Inflated(-size * 0.045f);
            canvas.Fill(face, new RadialPaint(c - (0.15f * size), c - (0.2f * size), size * 0.7f, new Gradient(
                (0f, Tones.Hex(0xFFFBD0)), (0.35f, Tones.Hex(0xFFD83A)), (1f, Tones.Hex(0xF08A0C)))));
            var gloss = Shapes.Ellipse(c - (size * 0.06f), c - (size * 0.12f), size * 0.24f, size * 0.14f);
            canvas.Fill(gloss, Color.White.WithAlpha(0.5f), softness: size * 0.06f, clip: face);
        }
        else
        {
            // This pale copy sits a little lower, so a light edge shows beneath the slot.
            canvas.Fill(star.Moved(0f, size * 0.02f), Color.White.WithAlpha(0.45f));
            canvas.Fill(star, Tones.Hex(0x3A2A6E, 0.5f));
            canvas.InnerShade(star, Tones.Hex(0x140A30, 0.8f), size * 0.1f);
        }
        return canvas.ToSprite(filled ? "star-small" : "star-small-empty", ArtScale.UiPixelsPerUnit);
    }
}
