using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The ceiling's backing: dark enamel growing lighter towards the bar, cut into one panel per board column by
/// soft grooves, so the piston that pushes the ceiling down reads as machinery and not as a flat block. It is
/// most of the ceiling's pixels, and its colour is a row tone times a column shade, so it is painted that way.
/// </summary>
internal static class CeilingBacking
{
    private static readonly Gradient s_depth = new(
        (0f, Tones.Hex(0x0E0B24)), (0.75f, Tones.Hex(0x1D1846)), (1f, Tones.Hex(0x2C2766)));

    public static void Paint(PixelCanvas canvas, float columnWidth, int bottom)
    {
        var rows = new Color[bottom];
        for (int y = 0; y < bottom; y++)
        {
            rows[y] = s_depth.At((y + 0.5f) / bottom);
        }
        var columns = new float[canvas.Width];
        for (int x = 0; x < columns.Length; x++)
        {
            columns[x] = Shade(x + 0.5f, columnWidth);
        }
        canvas.FillSeparable(0, bottom, rows, columns);
    }

    private static float Shade(float x, float columnWidth)
    {
        float u = x / columnWidth;
        float f = u - MathF.Floor(u);
        // Distance to the nearest groove, in pixels: dark in the groove, a lit lip just right of it.
        float d = MathF.Min(f, 1f - f) * columnWidth;
        float groove = MathF.Max(0f, 1f - (d / 3f));
        float lip = f < 0.5f ? MathF.Max(0f, 1f - (MathF.Abs(d - 4f) / 2.5f)) : 0f;
        float shade = 1f - (0.45f * groove) + (0.35f * lip);
        // Panels bulge a little: lighter in their middle.
        return shade * (0.9f + (0.16f * MathF.Sin(f * MathF.PI)));
    }
}
