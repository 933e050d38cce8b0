/*
 * Joins two shapes by taking the smaller distance, which is negative, meaning inside, wherever a
 * point lies inside at least one.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));

    public override Box Bounds { get; } = a.Bounds.Union(b.Bounds);

    public override float StepScale { get; } = MathF.Min(a.StepScale, b.StepScale);
}
