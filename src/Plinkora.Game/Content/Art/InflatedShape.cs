/*
 * Grows a shape by subtracting the radius from its distance; a negative radius shrinks it, but the
 * bounds then stay unshrunk.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class InflatedShape(Shape inner, float radius) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - radius;

    public override Box Bounds { get; } = inner.Bounds.Grow(MathF.Max(radius, 0f));

    public override float StepScale { get; } = inner.StepScale;
}
