/*
 * Gives the distance to a rounded box by shrinking it to an inner box, measuring to that, and
 * taking the radius off again.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>A rectangle with circular corners of the given radius (0 gives sharp corners).</summary>
internal sealed class RoundedBoxShape : Shape
{
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _innerHalfW;
    private readonly float _innerHalfH;
    private readonly float _radius;

    public RoundedBoxShape(float left, float top, float width, float height, float radius)
    {
        // Capped at half the shorter side, so the inner half sizes never drop below zero; a larger
        // radius gives round ends.
        _radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        _cx = left + (width * 0.5f);
        _cy = top + (height * 0.5f);
        _innerHalfW = (width * 0.5f) - _radius;
        _innerHalfH = (height * 0.5f) - _radius;
        Bounds = new Box(left, top, left + width, top + height);
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // For a 20 × 10 box with radius 2, the centre has q = (-8, -3) and distance -3 - 2 = -5; a
        // point 3 right of the box has q = (5, -3) and distance 5 - 2 = 3.
        float qx = MathF.Abs(x - _cx) - _innerHalfW;
        float qy = MathF.Abs(y - _cy) - _innerHalfH;
        float ox = MathF.Max(qx, 0f);
        float oy = MathF.Max(qy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - _radius;
    }
}
