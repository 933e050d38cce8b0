/*
 * Paints the scene from back to front, so each step covers the ones before: water, shafts, blurred
 * lights, swells, then bubbles. The shafts and small bubbles draw from one seeded random sequence,
 * so adding, removing or reordering a draw changes everything drawn from it later.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Under the sea: light shafts from the surface, deep teal, swells at the bottom, rising bubbles.</summary>
internal static class LagoonBackdrop
{
    public static void Paint(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas.FillAll(LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Tones.Hex(0x1C8FB0)), (0.35f, Tones.Hex(0x0F5E8C)), (0.75f, Tones.Hex(0x0B3F6E)), (1f, Tones.Hex(0x082C55)))));
        var random = new ContentRandom(0x1A60u);
        for (int i = 0; i < 6; i++)
        {
            float x = random.Range(-20f, w + 20f);
            float spread = random.Range(14f, 30f);
            // Starts 12 wide just above the canvas and ends 2 × spread wide, 28 to 60, with its
            // centre 50 further right, so the shafts all lean the same way.
            var shaft = Shapes.Polygon(x - 6f, -5f, x + 6f, -5f, x + spread + 50f, h * 0.8f, x - spread + 50f, h * 0.8f);
            canvas.Fill(shaft, LinearPaint.Vertical(0f, h * 0.8f, Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0f)), softness: 10f);
        }
        BackgroundPainter.Bokeh(canvas, 0xB0B1u, 14, Tones.Hex(0xBFF6FF), 4f, 22f, 0f, h * 0.8f);
        var swellColors = new[] { Tones.Hex(0x0F5C82, 0.8f), Tones.Hex(0x0B4A72, 0.9f), Tones.Hex(0x083A60) };
        for (int i = 0; i < swellColors.Length; i++)
        {
            float level = h * (0.8f + (0.06f * i));
            var swell = new WaveShape(-2f, w + 2f, level, 5f + (2f * i), 140f - (25f * i), i * 1.7f, h + 4f);
            canvas.Fill(swell, swellColors[i], softness: 1.5f);
            // Repeats the swell's arguments except the last, so the bright line follows the same
            // crest; change both together.
            canvas.Fill(new WaveShape(-2f, w + 2f, level, 5f + (2f * i), 140f - (25f * i), i * 1.7f, h + 40f).Outline(1.2f),
                Tones.Hex(0x7FE0FF, 0.18f), softness: 1.5f);
        }
        for (int i = 0; i < 22; i++)
        {
            float r = random.Range(1.2f, 4.5f);
            float x = random.Range(0f, w), y = random.Range(h * 0.1f, h * 0.95f);
            canvas.Fill(Shapes.Circle(x, y, r).Outline(0.9f), Tones.Hex(0xD8FBFF, 0.35f));
            // The glint's far side is about 0.49r + 0.3r = 0.79r from the centre, so it stays
            // within the bubble.
            canvas.Fill(Shapes.Circle(x - (0.35f * r), y - (0.35f * r), 0.3f * r), Color.White.WithAlpha(0.45f));
        }
    }
}
