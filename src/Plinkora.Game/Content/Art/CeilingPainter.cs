/*
 * Paints the ceiling from back to front on one tall canvas: backing, shadow, bar, inlay, then
 * studs and diamonds. Canvas y grows downwards, so the bar takes the bottom rows and the backing
 * the rows above it. World sizes are converted through a single scale, while insets written as
 * plain numbers are pixels and don't follow a change of PixelWidth.
 */
using System.Numerics;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The ceiling that presses the cluster down: a gold bar with an enamel inlay and one stud over each board
/// column, on a tall backing so lowering it never opens a gap above. The pivot is the bar's bottom centre.
/// </summary>
internal static class CeilingPainter
{
    public const float WorldWidth = 432f;
    public const float BarHeight = 40f;
    public const float BackingHeight = 400f;
    private const int Columns = 8;
    private const int PixelWidth = 692;

    public static Sprite Build()
    {
        // 692 / 432 ≈ 1.60 pixels per unit, which makes the canvas 705 pixels high and puts barTop
        // near 640.9.
        float ppu = PixelWidth / WorldWidth;
        int h = (int)MathF.Round((BarHeight + BackingHeight) * ppu);
        int w = PixelWidth;
        var canvas = new PixelCanvas(w, h);
        float barH = BarHeight * ppu;
        float barTop = h - barH;
        float column = w / (float)Columns;

        // A plate is 27 × √3 ≈ 46.8 units, the row spacing of hexagonally packed bubbles 54
        // across, or about 75 pixels. The extra 8 rows run the backing under the bar's top edge,
        // so the two overlap.
        CeilingBacking.Paint(canvas, column, 27f * MathF.Sqrt(3f) * ppu, (int)barTop + 8);
        // Shadow the bar throws up onto the backing.
        canvas.Fill(Shapes.Box(-10f, barTop - 14f, w + 20f, 20f, 10f), Tones.Hex(0x05030F, 0.7f), softness: 14f);

        var bar = Shapes.Box(1f, barTop + 1f, w - 2f, barH - 2f, barH * 0.3f);
        canvas.Fill(bar.Inflated(1f), Metal.Outline);
        canvas.Fill(bar, LinearPaint.Vertical(barTop, h, new Gradient(
            (0f, Tones.Hex(0xFFF4C4)), (0.18f, Tones.Hex(0xF7C95A)), (0.55f, Tones.Hex(0xD48C24)),
            (0.85f, Tones.Hex(0x9C5A12)), (1f, Tones.Hex(0x6A3A0A)))));
        canvas.Fill(Shapes.Box(10f, barTop + 4f, w - 20f, 5f, 2.5f), Color.White.WithAlpha(0.55f), softness: 2f);

        var inlay = Shapes.Box(14f, barTop + (barH * 0.34f), w - 28f, barH * 0.4f, barH * 0.2f);
        canvas.Fill(inlay.Inflated(1.5f), Tones.Hex(0xFFF0B0, 0.6f));
        canvas.Fill(inlay, LinearPaint.Vertical(barTop + (barH * 0.34f), barTop + (barH * 0.74f), Tones.Hex(0x141A4F), Tones.Hex(0x3848C0)));
        canvas.InnerShade(inlay, Tones.Hex(0x070920), 5f, 0.8f);

        // The inlay spans 0.34 to 0.74 of the bar's height, so 0.54 is its middle; move them
        // together.
        float studY = barTop + (barH * 0.54f);
        for (int i = 0; i < Columns; i++)
        {
            float sx = (i + 0.5f) * column;
            PaintStud(canvas, sx, studY, barH * 0.2f);
        }
        // Starts at 1 to put diamonds only on the borders between columns, at 86.5, 173 and so on,
        // while studs sit at column centres, the first at 43.25.
        for (int i = 1; i < Columns; i++)
        {
            float gx = i * column;
            canvas.Fill(Shapes.Polygon(gx - 6f, studY, gx, studY - 5f, gx + 6f, studY, gx, studY + 5f), Tones.Hex(0xFFE7A0, 0.85f));
        }
        // The pivot's y is measured from the bottom, so 0 places the sprite by the bar's lower
        // edge.
        return canvas.ToSprite("ceiling", ppu, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The dark glow goes first and 1.5 pixels lower, so the ball covers its middle and it shows as
    /// a shadow beneath.
    /// </summary>
    private static void PaintStud(PixelCanvas canvas, float x, float y, float r)
    {
        canvas.Glow(Shapes.Circle(x, y + 1.5f, r), Tones.Hex(0x000000, 0.5f), 3f);
        canvas.Fill(Shapes.Circle(x, y, r), new RadialPaint(x - (0.35f * r), y - (0.4f * r), 1.5f * r, new Gradient(
            (0f, Tones.Hex(0xFFFBE6)), (0.4f, Tones.Hex(0xF5C04C)), (1f, Tones.Hex(0x8A4E0E)))));
        canvas.Fill(Shapes.Circle(x - (0.3f * r), y - (0.35f * r), 0.25f * r), Color.White.WithAlpha(0.9f), softness: 1.5f);
    }
}
