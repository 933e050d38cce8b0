/*
 * Turns a shape into a band centred on its rim, where the absolute distance is zero, with half the
 * width either side.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class OutlineShape(Shape inner, float width) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - (width * 0.5f);

    public override Box Bounds { get; } = inner.Bounds.Grow(width * 0.5f);

    public override float StepScale { get; } = inner.StepScale;
}
