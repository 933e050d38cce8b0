using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>The aim guide's dot, the glow marking a wall, and one white square for dimming and plain fills.</summary>
internal static class GuidePainter
{
    public const float DotWorldSize = 20f;
    public const float WallWorldWidth = 10f;
    public const float WallWorldHeight = 100f;

    /// <summary>
    /// A light dot in a dark rim: the line's tint colours the light part and barely touches the dark, so the dot
    /// stands out by its core on a dark backdrop and by its rim on a light one.
    /// </summary>
    public static Sprite BuildDot()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        canvas.Glow(Shapes.Circle(c, c, 13f), Tones.Hex(0x0A0618, 0.45f), 6f);
        canvas.Fill(Shapes.Circle(c, c, 14.5f), Tones.Hex(0x140C2A), softness: 2f);
        canvas.Fill(Shapes.Circle(c, c, 10.5f), Color.White, softness: 2f);
        return canvas.ToSprite("guide-dot", size / DotWorldSize);
    }

    public static Sprite BuildWall()
    {
        const int w = 24, h = 240;
        var canvas = new PixelCanvas(w, h);
        var fade = LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))));
        var line = Shapes.Segment(w * 0.5f, 6f, w * 0.5f, h - 6f, 3f);
        canvas.Fill(line.Inflated(7f), fade, softness: 10f, opacity: 0.35f);
        canvas.Fill(line, fade);
        return canvas.ToSprite("wall-glow", w / WallWorldWidth);
    }

    public static Sprite BuildWhite()
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.FillAll(Color.White);
        return canvas.ToSprite("white", 4f);
    }
}
