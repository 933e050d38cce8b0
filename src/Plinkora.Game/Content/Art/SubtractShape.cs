/*
 * Cuts removed out of kept: negating a distance swaps inside and outside, and the larger value
 * leaves only points inside both.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

internal sealed class SubtractShape(Shape kept, Shape removed) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(kept.Distance(x, y), -removed.Distance(x, y));

    /// <summary>
    /// Cutting never adds area, so kept's bounds still enclose the result.
    /// </summary>
    public override Box Bounds => kept.Bounds;

    public override float StepScale { get; } = MathF.Min(kept.StepScale, removed.StepScale);
}
