/*
 * Paints the scene from back to front: sky, sun, clouds, hills, then pale blurred lights.
 * Positions follow the canvas size, but the sun, clouds and waves have sizes in pixels. Cloud
 * sizes shrink down the sky, from 1.1 to 0.55.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Day: a soft blue sky with drifting clouds over rolling hills.</summary>
internal static class MeadowBackdrop
{
    public static void Paint(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas.FillAll(LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Tones.Hex(0x3A78C8)), (0.55f, Tones.Hex(0x6FB2E6)), (0.8f, Tones.Hex(0xA9DDF0)), (1f, Tones.Hex(0xC8ECEE)))));
        // The paint shares the circle's centre and radius, so the glow has faded out by the rim
        // and shows no edge.
        canvas.Fill(Shapes.Circle(w * 0.82f, h * 0.08f, 70f), new RadialPaint(w * 0.82f, h * 0.08f, 70f,
            Gradient.Of(Tones.Hex(0xFFF6D0, 0.55f), Tones.Hex(0xFFF6D0, 0f))), softness: 2f);
        Cloud(canvas, w * 0.22f, h * 0.16f, 1.1f);
        Cloud(canvas, w * 0.78f, h * 0.34f, 0.8f);
        Cloud(canvas, w * 0.3f, h * 0.52f, 0.7f);
        Cloud(canvas, w * 0.85f, h * 0.64f, 0.55f);
        var hills = new[] { Tones.Hex(0x79C9A0), Tones.Hex(0x4FAE84), Tones.Hex(0x37926E) };
        for (int i = 0; i < hills.Length; i++)
        {
            // Levels run 0.8, 0.865 and 0.93 of the height; each hill overlaps the one behind, so
            // the colours must stay in back-to-front order.
            float level = h * (0.8f + (0.065f * i));
            canvas.Fill(new WaveShape(-2f, w + 2f, level, 9f - (2f * i), 210f - (40f * i), 0.8f + (2.1f * i), h + 4f), hills[i], softness: 1.5f);
        }
        BackgroundPainter.Bokeh(canvas, 0x3EADu, 10, Color.White, 4f, 18f, 0f, h * 0.7f);
    }

    private static void Cloud(PixelCanvas canvas, float x, float y, float s)
    {
        // The parts are joined before filling because the paint is translucent; filled one by one,
        // their overlaps would show as denser patches.
        var puff = Shapes.Circle(x, y, 16f * s)
            .Union(Shapes.Circle(x - (20f * s), y + (6f * s), 11f * s))
            .Union(Shapes.Circle(x + (20f * s), y + (5f * s), 12f * s))
            .Union(Shapes.CenteredBox(x, y + (10f * s), 60f * s, 12f * s, 6f * s));
        canvas.Fill(puff.Moved(0f, 3f * s), Tones.Hex(0x8AB8E0, 0.35f), softness: 3f);
        canvas.Fill(puff, LinearPaint.Vertical(y - (16f * s), y + (16f * s), Color.White.WithAlpha(0.75f), Tones.Hex(0xE4F2FF, 0.6f)), softness: 2f);
    }
}
