using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A glossy sphere: a body lit from the upper left, a rim that darkens towards the edge, light bounced up from
/// below, the colour's symbol pressed in white, and a glassy highlight over it all.
/// </summary>
internal static class BubblePainter
{
    public static Sprite Build(int colorIndex)
    {
        var canvas = Paint(colorIndex, ArtScale.BubblePixels);
        return canvas.ToSprite("bubble-" + BubblePalette.Name(colorIndex), ArtScale.BubblePixelsPerUnit);
    }

    /// <summary>The symbol alone, as coverage, at the place and size it takes in a bubble of this size.</summary>
    public static Shape SymbolShape(int colorIndex, int size)
    {
        float c = size * 0.5f;
        return BubbleSymbol.For(colorIndex, c, c + (size * 0.015f), size * 0.19f);
    }

    public static PixelCanvas Paint(int colorIndex, int size)
    {
        var baseColor = BubblePalette.Get(colorIndex);
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        float r = c - 1.5f;
        var body = Shapes.Circle(c, c, r);

        var light = Tones.Lighter(baseColor, 0.5f);
        var deep = Tones.Deeper(baseColor, 0.7f);
        var deepest = Tones.Deeper(baseColor, 1.4f);
        canvas.Fill(body, new RadialPaint(c - (0.3f * r), c - (0.35f * r), 1.5f * r, new Gradient(
            (0f, light), (0.32f, baseColor), (0.72f, Tones.Mix(baseColor, deep, 0.5f)), (1f, deep))));

        // Light thrown back from below keeps the lower half from going flat.
        var bounce = Shapes.Circle(c, c, r).Minus(Shapes.Circle(c - (0.06f * r), c - (0.2f * r), r * 0.98f));
        canvas.Fill(bounce, Tones.Lighter(baseColor, 0.35f), softness: r * 0.22f, opacity: 0.55f, clip: body);
        canvas.InnerShade(body, deepest, r * 0.16f, 0.55f);

        var symbol = SymbolShape(colorIndex, size);
        canvas.Glow(symbol.Moved(0f, r * 0.05f), deepest, r * 0.12f, 0.5f);
        canvas.Fill(symbol.Inflated(r * 0.035f), deepest.WithAlpha(0.55f));
        canvas.Fill(symbol, LinearPaint.Vertical(c - (0.4f * r), c + (0.4f * r), Color.White, Tones.Lighter(baseColor, 0.82f)));

        // Glassy highlight: a tilted ellipse fading downwards, and a small sharp glint.
        var gloss = Shapes.Ellipse(c - (0.2f * r), c - (0.5f * r), 0.56f * r, 0.3f * r).Rotated(-0.45f, c - (0.2f * r), c - (0.5f * r));
        canvas.Fill(gloss, LinearPaint.Vertical(c - (0.85f * r), c - (0.2f * r), Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0.04f)),
            softness: r * 0.08f, clip: body);
        canvas.Fill(Shapes.Circle(c - (0.52f * r), c - (0.46f * r), 0.075f * r), Color.White.WithAlpha(0.95f), softness: r * 0.05f);
        canvas.Fill(body.Outline(1.6f), deepest.WithAlpha(0.45f));
        return canvas;
    }
}
