namespace Plinkora.Game.Content.Art;

internal sealed class InflatedShape(Shape inner, float radius) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - radius;

    public override Box Bounds { get; } = inner.Bounds.Grow(MathF.Max(radius, 0f));
}
