namespace Plinkora.Engine.UI;

/// <summary>Receives the visible UI in drawing order (back to front); the window draws, tests may collect.</summary>
public interface IUIVisitor
{
    void Image(UIImage image, in UIRectF rect, float alpha, bool pressed);

    void Text(UIText text, in UIRectF rect, float alpha, float scale);

    void ScrollBar(ScrollBar bar, in UIRectF rect, float alpha);

    /// <summary>Everything until the matching <see cref="PopClip"/> is clipped to this rect (already intersected with outer clips).</summary>
    void PushClip(in UIRectF rect);

    void PopClip();
}
