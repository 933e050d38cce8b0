/*
 * Answers UIWorld.HitTest, which calls Reset, passes this to Visit and then reads Hit. Later
 * elements overwrite Hit when they take the point, so drawing order alone decides which graphic
 * wins.
 */
namespace Plinkora.Engine.UI;

/// <summary>Walks the UI like the window draws it and keeps the last (topmost) press target under a point.</summary>
internal sealed class HitFinder : IUIVisitor
{
    private readonly Stack<UIRectF> _clips = new();
    private float _x;
    private float _y;

    public UIGraphic? Hit { get; private set; }

    public void Reset(float x, float y)
    {
        _x = x;
        _y = y;
        Hit = null;
        _clips.Clear();
    }

    public void Image(UIImage image, in UIRectF rect, float alpha, bool pressed) => Consider(image, rect);

    public void Text(UIText text, in UIRectF rect, float alpha, float scale) => Consider(text, rect);

    /// <summary>
    /// A bar is no UIGraphic, so a press finds it only through a graphic on its object or a
    /// descendant.
    /// </summary>
    public void ScrollBar(ScrollBar bar, in UIRectF rect, float alpha)
    {
    }

    /// <summary>
    /// Intersecting on push makes the top entry the overlap of all open clips, so Consider tests
    /// just one.
    /// </summary>
    public void PushClip(in UIRectF rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);

    public void PopClip() => _clips.Pop();

    private void Consider(UIGraphic graphic, in UIRectF rect)
    {
        if (!graphic.raycastTarget || !rect.Contains(_x, _y))
        {
            return;
        }
        if (_clips.Count > 0 && !_clips.Peek().Contains(_x, _y))
        {
            return;
        }
        Hit = graphic;
    }
}
