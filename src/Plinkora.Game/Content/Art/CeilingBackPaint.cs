using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The ceiling's backing: dark enamel growing lighter towards the bar, cut into one panel per board column by
/// soft grooves, so the piston that pushes the ceiling down reads as machinery and not as a flat block.
/// </summary>
internal sealed class CeilingBackPaint(float columnWidth, float top, float bottom) : Paint
{
    private readonly Gradient _depth = new(
        (0f, Tones.Hex(0x0E0B24)), (0.75f, Tones.Hex(0x1D1846)), (1f, Tones.Hex(0x2C2766)));

    public override Color At(float x, float y)
    {
        var c = _depth.At((y - top) / (bottom - top));
        float u = x / columnWidth;
        float f = u - MathF.Floor(u);
        // Distance to the nearest groove, in pixels: dark in the groove, a lit lip just right of it.
        float d = MathF.Min(f, 1f - f) * columnWidth;
        float groove = MathF.Max(0f, 1f - (d / 3f));
        float lip = f < 0.5f ? MathF.Max(0f, 1f - (MathF.Abs(d - 4f) / 2.5f)) : 0f;
        float shade = 1f - (0.45f * groove) + (0.35f * lip);
        // Panels bulge a little: lighter in their middle.
        shade *= 0.9f + (0.16f * MathF.Sin(f * MathF.PI));
        return new Color(c.r * shade, c.g * shade, c.b * shade, 1f);
    }
}
