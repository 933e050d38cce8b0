/*
 * Paints back to front: the full-canvas gradient goes down first, then translucent glows, bokeh
 * and small white dots blend over it, so the order of calls decides what covers what.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Dusk: indigo sky warming to rose and peach, a low sun haze, floating bokeh.</summary>
internal static class TwilightBackdrop
{
    public static void Paint(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas.FillAll(LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Tones.Hex(0x1E1650)), (0.4f, Tones.Hex(0x4A2680)), (0.72f, Tones.Hex(0x9A3A8E)),
            (0.9f, Tones.Hex(0xD86690)), (1f, Tones.Hex(0xF2948A)))));
        // The centre sits just below the bottom edge, so only the upper part of the glow shows,
        // and alpha reaches 0 at the circle's radius to hide its rim.
        canvas.Fill(Shapes.Circle(w * 0.5f, h * 1.02f, w * 0.9f), new RadialPaint(w * 0.5f, h * 1.02f, w * 0.9f, new Gradient(
            (0f, Tones.Hex(0xFFD0A0, 0.55f)), (0.5f, Tones.Hex(0xFF9A9A, 0.18f)), (1f, Tones.Hex(0xFF9A9A, 0f)))), softness: 2f);
        canvas.Fill(Shapes.Circle(w * 0.2f, h * 0.12f, w * 0.6f), new RadialPaint(w * 0.2f, h * 0.12f, w * 0.6f,
            Gradient.Of(Tones.Hex(0x8A6CFF, 0.22f), Tones.Hex(0x8A6CFF, 0f))), softness: 2f);
        BackgroundPainter.Bokeh(canvas, 0x51A7u, 26, Tones.Hex(0xFFE6F4), 3f, 26f, 0f, h);
        var random = new ContentRandom(0x7717u);
        for (int i = 0; i < 40; i++)
        {
            // Dots stay in the top 55 % of the height, above the warmest colours. Each takes x, y,
            // radius, then alpha from one sequence, so an extra draw shifts the later dots.
            float x = random.Range(0f, w), y = random.Range(0f, h * 0.55f);
            canvas.Fill(Shapes.Circle(x, y, random.Range(0.35f, 0.8f)), Color.White.WithAlpha(random.Range(0.3f, 0.8f)));
        }
    }
}
