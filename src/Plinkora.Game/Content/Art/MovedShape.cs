namespace Plinkora.Game.Content.Art;

internal sealed class MovedShape(Shape inner, float dx, float dy) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);

    public override Box Bounds { get; } = inner.Bounds.Shift(dx, dy);
}
