using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The shared look of every push button, round or long: a dark outline, a deeper lip below that makes it
/// stand up off the screen, a body lit from above and a glossy band over its top half. Pressed, the body
/// sinks onto its lip and the gloss dims.
/// </summary>
internal static class Candy
{
    /// <param name="makeShape">Makes the body's shape inside the box (left, top, width, height).</param>
    public static void Paint(PixelCanvas canvas, Color color, bool pressed, Func<float, float, float, float, Shape> makeShape)
    {
        float w = canvas.Width, h = canvas.Height;
        float lip = h * 0.075f;
        float sink = pressed ? lip * 0.7f : 0f;
        var outline = makeShape(1f, 1f + sink, w - 2f, h - 2f - sink);
        var body = makeShape(4f, 4f + sink, w - 8f, h - 8f - lip);
        var deep = Tones.Deeper(color, 1.3f);
        canvas.Fill(outline, deep.WithAlpha(0.95f));
        canvas.Fill(makeShape(4f, 4f + sink, w - 8f, h - 8f - sink), Tones.Deeper(color, 0.7f));
        float top = 4f + sink, bottom = h - 4f - lip;
        var light = pressed ? Tones.Lighter(color, 0.08f) : Tones.Lighter(color, 0.3f);
        var low = pressed ? Tones.Deeper(color, 0.3f) : Tones.Deeper(color, 0.12f);
        canvas.Fill(body, LinearPaint.Vertical(top, bottom, new Gradient((0f, light), (0.55f, color), (1f, low))));
        canvas.InnerShade(body, Tones.Deeper(color, 0.8f), h * 0.06f, 0.5f);
        float inset = MathF.Min(w, h) * 0.09f;
        float glossH = (bottom - top) * 0.42f;
        var gloss = makeShape(inset, top + (inset * 0.5f), w - (2f * inset), glossH);
        canvas.Fill(gloss, LinearPaint.Vertical(top, top + glossH + inset, Color.White.WithAlpha(pressed ? 0.25f : 0.5f), Color.White.WithAlpha(0.06f)),
            softness: 2f, clip: body);
        canvas.Fill(body.Outline(2f).Within(Shapes.Box(0f, top, w, glossH, 0f)), Color.White.WithAlpha(0.25f), softness: 1.5f);
    }

    /// <summary>The body's vertical middle, where a label or glyph belongs.</summary>
    public static float FaceCenterY(float height, bool pressed)
    {
        float lip = height * 0.075f;
        float sink = pressed ? lip * 0.7f : 0f;
        return (4f + sink + (height - 4f - lip)) * 0.5f;
    }
}
