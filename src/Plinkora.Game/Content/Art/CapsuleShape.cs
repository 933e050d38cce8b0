/*
 * Measures signed distance to a thick segment: find the nearest point on the centre line, then
 * subtract the radius, so inside is negative.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>A segment with round ends: thick strokes, bars, arrow shafts, sparks.</summary>
internal sealed class CapsuleShape(float ax, float ay, float bx, float by, float radius) : Shape
{
    private readonly float _ex = bx - ax;
    private readonly float _ey = by - ay;
    /// <summary>
    /// The floor avoids dividing by zero when both ends coincide; the shape is then a circle.
    /// </summary>
    private readonly float _invLen2 = 1f / MathF.Max((((bx - ax) * (bx - ax)) + ((by - ay) * (by - ay))), 1e-9f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float wx = x - ax;
        float wy = y - ay;
        // Clamping makes the round ends: from (0,0) to (10,0) with radius 2, point (13,4) gives t
        // = 1 and distance 5 - 2 = 3.
        float t = Math.Clamp(((wx * _ex) + (wy * _ey)) * _invLen2, 0f, 1f);
        float dx = wx - (_ex * t);
        float dy = wy - (_ey * t);
        return MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
    }

    public override Box Bounds { get; } =
        new Box(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by)).Grow(radius);
}
