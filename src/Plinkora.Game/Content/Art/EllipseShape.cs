using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// An ellipse with a close (not exact) distance: good to a fraction of a pixel near the rim, which is all the
/// anti-aliasing and soft edges need.
/// </summary>
internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = (x - cx) / rx;
        float py = (y - cy) / ry;
        float k0 = MathF.Sqrt((px * px) + (py * py));
        float qx = px / rx;
        float qy = py / ry;
        float k1 = MathF.Sqrt((qx * qx) + (qy * qy));
        return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public override Box Bounds { get; } = Box.Around(cx, cy, rx, ry);

    // The approximation can overstate the distance off the ends of a long ellipse.
    public override float StepScale => 0.5f;
}
