using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The level-map tile: a rounded square in white and light grey so a tint colours it whole (open, won,
/// locked), with a grey lip below and a sheen on top that survive any tint.
/// </summary>
internal static class TilePainter
{
    public const int DesignSize = 80;

    public static Sprite Build()
    {
        int size = (int)(DesignSize * ArtScale.UiPixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        float radius = size * 0.22f, lip = size * 0.07f;
        canvas.Fill(Shapes.Box(1f, 1f, size - 2f, size - 2f, radius), Tones.Hex(0x5E5E5E));
        canvas.Fill(Shapes.Box(4f, 4f, size - 8f, size - 8f, radius - 3f), Tones.Hex(0xAAAAAA));
        var face = Shapes.Box(4f, 4f, size - 8f, size - 8f - lip, radius - 3f);
        canvas.Fill(face, LinearPaint.Vertical(4f, size - lip, new Gradient(
            (0f, Color.White), (0.6f, Tones.Hex(0xF3F3F3)), (1f, Tones.Hex(0xDCDCDC)))));
        canvas.InnerShade(face, Tones.Hex(0x939393), size * 0.05f, 0.5f);
        var gloss = Shapes.Box(size * 0.1f, size * 0.07f, size * 0.8f, size * 0.32f, radius * 0.7f);
        canvas.Fill(gloss, LinearPaint.Vertical(size * 0.07f, size * 0.4f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f)), softness: 2f, clip: face);
        return canvas.ToSprite("level-tile", ArtScale.UiPixelsPerUnit);
    }
}
