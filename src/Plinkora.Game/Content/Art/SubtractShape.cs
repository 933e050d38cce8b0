namespace Plinkora.Game.Content.Art;

internal sealed class SubtractShape(Shape kept, Shape removed) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(kept.Distance(x, y), -removed.Distance(x, y));

    public override Box Bounds => kept.Bounds;
}
