namespace Plinkora.Game.Content.Art;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));

    public override Box Bounds { get; } = a.Bounds.Union(b.Bounds);
}
