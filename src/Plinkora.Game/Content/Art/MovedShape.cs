/*
 * Shifts a shape by measuring the inner one at the point moved back, while the bounds move forward
 * by the same offset.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class MovedShape(Shape inner, float dx, float dy) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);

    public override Box Bounds { get; } = inner.Bounds.Shift(dx, dy);

    public override float StepScale { get; } = inner.StepScale;
}
