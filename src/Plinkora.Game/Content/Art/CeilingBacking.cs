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

    /// <param name="plate">Height of one plate: a board row's spacing, so each drop of the ceiling moves one seam.</param>
    public static void Paint(PixelCanvas canvas, float columnWidth, float plate, int bottom)
    {
        var rows = new Color[bottom];
        for (int y = 0; y < bottom; y++)
        {
            var c = s_depth.At((y + 0.5f) / bottom);
            float k = Seam(bottom - (y + 0.5f), plate);
            rows[y] = new Color(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), 1f);
        }
        var columns = new float[canvas.Width];
        for (int x = 0; x < columns.Length; x++)
        {
            columns[x] = Shade(x + 0.5f, columnWidth);
        }
        canvas.FillSeparable(0, bottom, rows, columns);
    }

    // Above each seam a dark groove, below it a thin lit edge; measured upwards from the bar.
    private static float Seam(float up, float plate)
    {
        float v = up / plate;
        float d = (v - MathF.Round(v)) * plate;
        if (up < plate * 0.5f)
        {
            return 1f;
        }
        return d is > 0f and < 3f ? 0.55f : d is <= 0f and > -1.5f ? 1.5f : 1f;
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
