namespace Plinkora.Engine.UI;

/// <summary>A rectangle on the design canvas: x, y of the top-left corner, y grows downward.</summary>
public readonly record struct UIRectF(float x, float y, float width, float height)
{
    public float right => x + width;

    public float bottom => y + height;

    public bool Contains(float px, float py) => px >= x && px <= right && py >= y && py <= bottom;

    public UIRectF Intersect(UIRectF other)
    {
        var l = MathF.Max(x, other.x);
        var t = MathF.Max(y, other.y);
        var r = MathF.Min(right, other.right);
        var b = MathF.Min(bottom, other.bottom);
        return new UIRectF(l, t, MathF.Max(0, r - l), MathF.Max(0, b - t));
    }
}
