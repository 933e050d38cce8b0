/*
 * Keeps the area inside both shapes by taking the larger distance, with the smaller step scale so
 * that both shapes' limits hold.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    public override Box Bounds { get; } = a.Bounds.Intersect(b.Bounds);

    public override float StepScale { get; } = MathF.Min(a.StepScale, b.StepScale);
}
