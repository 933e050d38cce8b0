/*
 * Paints a night sky over the whole of a canvas the caller owns. The opaque gradient must come
 * first, as it replaces every pixel; clouds, small stars and sparkles are then blended on top.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Night: deep blue, soft nebula clouds, a field of stars with a few bright four-point sparkles.</summary>
internal static class StarryBackdrop
{
    public static void Paint(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas.FillAll(LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Tones.Hex(0x060A26)), (0.5f, Tones.Hex(0x141650)), (1f, Tones.Hex(0x2E1A64)))));
        Nebula(canvas, w * 0.78f, h * 0.3f, w * 0.55f, Tones.Hex(0xE05AC8, 0.2f));
        Nebula(canvas, w * 0.15f, h * 0.62f, w * 0.6f, Tones.Hex(0x3C8CFF, 0.18f));
        Nebula(canvas, w * 0.6f, h * 0.92f, w * 0.5f, Tones.Hex(0x9A5CFF, 0.2f));
        // The seed is fixed, and both loops draw from the same sequence: adding, dropping or
        // reordering a draw changes the stars that follow.
        var random = new ContentRandom(0x57A2u);
        for (int i = 0; i < 150; i++)
        {
            float x = random.Range(0f, w), y = random.Range(0f, h);
            float r = random.Range(0.3f, 0.9f);
            float a = random.Range(0.25f, 0.95f);
            canvas.Fill(Shapes.Circle(x, y, r), Tones.Hex(random.NextFloat() < 0.3f ? 0xFFE8C8u : 0xDDE6FFu, a));
        }
        for (int i = 0; i < 9; i++)
        {
            // Arms reach at most 6.5 pixels, so the margin of 8 keeps them whole at the top and
            // sides; the wider glow, up to 1.5 × 6.5 = 9.75, may be cut off.
            float x = random.Range(8f, w - 8f), y = random.Range(8f, h * 0.85f);
            float r = random.Range(3f, 6.5f);
            canvas.Glow(Shapes.Circle(x, y, r * 0.2f), Tones.Hex(0xBFD0FF, 0.35f), r * 1.3f);
            canvas.Fill(Shapes.Star(x, y, r, r * 0.18f, 4), Color.White.WithAlpha(0.9f));
        }
    }

    /// <summary>
    /// The gradient reaches zero alpha at the circle's own radius, so the cloud shows no rim.
    /// </summary>
    private static void Nebula(PixelCanvas canvas, float x, float y, float r, Color color) =>
        canvas.Fill(Shapes.Circle(x, y, r), new RadialPaint(x, y, r, Gradient.Of(color, color.WithAlpha(0f))), softness: 2f);
}
