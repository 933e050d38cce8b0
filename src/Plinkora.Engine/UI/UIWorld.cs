using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;

namespace Plinkora.Engine.UI;

/// <summary>
/// The UI of a run on its design canvas (<see cref="Canvas"/>): lays out grids and scroll views, walks the visible
/// elements in drawing order, and turns the pointer into presses, clicks, drags and wheel scrolls.
/// </summary>
public sealed class UIWorld
{
    internal UIWorld(CanvasSize canvas)
    {
        DefaultCanvas = canvas;
        Canvas = canvas;
    }

    /// <summary>The canvas the run's host named: every scene's unless its builder asks for another.</summary>
    public CanvasSize DefaultCanvas { get; }

    /// <summary>The canvas the current scene's UI is laid out on (a host fits its window to it each frame).</summary>
    public CanvasSize Canvas { get; private set; }

    /// <summary>Lays the scene being built out on <paramref name="canvas"/> (a landscape scene); the next scene starts on the default again.</summary>
    public void UseCanvas(CanvasSize canvas)
    {
        if (canvas.Width < 1f || canvas.Height < 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(canvas), canvas, "A canvas needs a width and a height.");
        }
        Canvas = canvas;
    }

    internal void UseDefaultCanvas() => Canvas = DefaultCanvas;

    public float CanvasWidth => Canvas.Width;

    public float CanvasHeight => Canvas.Height;

    /// <summary>Canvas pixels a press must travel inside a scroll view before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// List.Sort is not stable, so the creation index settles equal sort orders; without it,
    /// overlapping roots could swap places between walks.
    /// </summary>
    private static readonly Comparison<UIRect> s_rootOrder = static (a, b) =>
        a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    private readonly List<UIRect> _rects = new();
    private readonly List<GridLayout> _grids = new();
    private readonly List<ScrollView> _views = new();
    /// <summary>
    /// This list and _scratch are reused by every walk, so a visitor must not call Visit or HitTest
    /// on the same world from its callbacks.
    /// </summary>
    private readonly List<UIRect> _roots = new();
    private readonly List<Component> _scratch = new();
    private readonly HitFinder _hitFinder = new();
    private int _nextCreation;

    /// <summary>Where a failing click handler is reported; the runtime sets it to the run's log.</summary>
    internal Logger? Log { get; set; }

    private bool _wasDown;
    /// <summary>
    /// Becomes null once a press turns into a scroll drag, so that letting go after scrolling
    /// clicks nothing.
    /// </summary>
    private UIButton? _pressed;
    private ScrollView? _dragView;
    private ScrollBar? _dragBar;
    private bool _dragging;
    private float _pressY;
    private float _lastY;

    internal void Add(UIRect rect)
    {
        rect.CreationIndex = _nextCreation++;
        _rects.Add(rect);
    }

    internal void Add(GridLayout grid) => _grids.Add(grid);

    internal void Add(ScrollView view) => _views.Add(view);

    internal void Compact()
    {
        _rects.RemoveAll(static r => r._destroyed);
        _grids.RemoveAll(static g => g._destroyed);
        _views.RemoveAll(static v => v._destroyed);
        if (_pressed is { IsAlive: false })
        {
            _pressed = null;
        }
    }

    /// <summary>Converts a screen point (pixels from the bottom-left) to the current run's canvas (from the top-left).</summary>
    public static (float x, float y) ScreenToCanvas(float sx, float sy, int screenWidth, int screenHeight)
        => Runtime.Current.UI.ToCanvas(sx, sy, screenWidth, screenHeight);

    /// <summary>Converts a screen point (pixels from the bottom-left) to this canvas (from the top-left).</summary>
    public (float x, float y) ToCanvas(float sx, float sy, int screenWidth, int screenHeight)
        => (sx * CanvasWidth / Math.Max(1, screenWidth), (screenHeight - sy) * CanvasHeight / Math.Max(1, screenHeight));

    internal void Layout()
    {
        foreach (var g in _grids)
        {
            if (!g._destroyed && g.gameObject.activeInHierarchy)
            {
                g.Layout();
            }
        }
        // Views come after grids because a grid sets its own rect's height, and ScrollRange reads
        // that height when the grid's rect is the view's content.
        foreach (var v in _views)
        {
            if (!v._destroyed && v.gameObject.activeInHierarchy)
            {
                v.Apply();
            }
        }
    }

    /// <summary>Walks every visible element back to front.</summary>
    public void Visit(IUIVisitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        CollectRoots();
        foreach (var root in _roots)
        {
            VisitObject(root.gameObject, visitor);
        }
    }

    private void CollectRoots()
    {
        _roots.Clear();
        foreach (var r in _rects)
        {
            // A rect below another rect is reached by the descent from its root; listing it here
            // too would visit it twice.
            if (!r._destroyed && r.gameObject.activeInHierarchy && r.ParentRect is null)
            {
                _roots.Add(r);
            }
        }
        _roots.Sort(s_rootOrder);
    }

    private void VisitObject(GameObject go, IUIVisitor visitor)
    {
        // Checking activeSelf is enough, since the walk starts at objects active in the hierarchy
        // and descends one level at a time.
        if (!go.activeSelf)
        {
            return;
        }
        var rect = go.GetComponent<UIRect>();
        var clipped = false;
        if (rect is not null)
        {
            var area = rect.CanvasRect;
            var alpha = rect.CanvasAlpha;
            if (alpha > 0.001f)
            {
                // The loop over _scratch finishes before the children are visited, so the
                // recursive calls may refill it.
                go.GetComponents(_scratch);
                var pressed = go.GetComponent<UIButton>() is { isPressed: true };
                rect.GetCanvasTransform(out _, out _, out var k);
                foreach (var c in _scratch)
                {
                    switch (c)
                    {
                        case UIImage { enabled: true } img:
                            visitor.Image(img, area, alpha, pressed);
                            break;
                        case UIText { enabled: true } txt:
                            visitor.Text(txt, area, alpha, k);
                            break;
                        case ScrollBar { enabled: true } bar:
                            visitor.ScrollBar(bar, area, alpha);
                            break;
                    }
                }
            }
            else
            {
                // Leaves out the whole subtree, not just this object. It returns before any
                // PushClip, so pushes and pops stay paired.
                return;
            }
            // The clip opens after the view's own graphics are reported, so it limits only the
            // children.
            if (go.GetComponent<ScrollView>() is { enabled: true })
            {
                visitor.PushClip(area);
                clipped = true;
            }
        }
        var children = go.transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            VisitObject(children[i].gameObject, visitor);
        }
        if (clipped)
        {
            visitor.PopClip();
        }
    }

    /// <summary>The topmost graphic that takes presses at a canvas point, respecting scroll view clipping.</summary>
    public UIGraphic? HitTest(float cx, float cy)
    {
        _hitFinder.Reset(cx, cy);
        Visit(_hitFinder);
        return _hitFinder.Hit;
    }

    /// <summary>The clickable button a press at this canvas point would land on, or null.</summary>
    public UIButton? ButtonAt(float cx, float cy)
    {
        // The nearest enabled button decides: if it is not interactable the answer is null, and
        // buttons further up are not tried.
        var button = FindInParents<UIButton>(HitTest(cx, cy)?.gameObject);
        return button is not null && button.CanClick ? button : null;
    }

    internal void ProcessPointer(InputFrame frame)
    {
        var (cx, cy) = ToCanvas(frame.Pointer.X, frame.Pointer.Y, frame.ScreenWidth, frame.ScreenHeight);
        var down = frame.PointerDown;
        // Pointer states up, down, down, up over four calls give nothing, Press, Hold, Release.
        if (down && !_wasDown)
        {
            Press(cx, cy);
        }
        else if (down && _wasDown)
        {
            Hold(cx, cy);
        }
        else if (!down && _wasDown)
        {
            Release(cx, cy);
        }
        _wasDown = down;
        if (frame.Wheel != 0f)
        {
            var view = FindInParents<ScrollView>(HitTest(cx, cy)?.gameObject);
            // ScrollBy takes positive pixels as further down, hence the minus: a wheel of -1 at
            // sensitivity 60 scrolls by 60, which over a range of 600 moves the position from 1 to
            // 0.9.
            view?.ScrollBy(-frame.Wheel * view.scrollSensitivity);
        }
    }

    private void Press(float cx, float cy)
    {
        var hit = HitTest(cx, cy)?.gameObject;
        _pressed = FindInParents<UIButton>(hit);
        if (_pressed is not null && !_pressed.CanClick)
        {
            _pressed = null;
        }
        _dragBar = FindInParents<ScrollBar>(hit);
        // A bar takes precedence over a view around it, so dragging the handle does not also drag
        // the content.
        _dragView = _dragBar is null ? FindInParents<ScrollView>(hit) : null;
        _dragging = false;
        _pressY = cy;
        _lastY = cy;
        if (_pressed is not null)
        {
            _pressed.isPressed = true;
        }
        if (_dragBar is not null)
        {
            DragBar(cy);
        }
    }

    private void Hold(float cx, float cy)
    {
        if (_dragBar is not null)
        {
            DragBar(cy);
        }
        else if (_dragView is not null && _dragView.IsAlive)
        {
            // Only vertical travel counts, measured from the press point: pressed at 100, a
            // pointer at 110 is still a press and at 111 a drag. Moving back does not end the
            // drag.
            if (!_dragging && MathF.Abs(cy - _pressY) > DragThreshold)
            {
                _dragging = true;
                if (_pressed is not null)
                {
                    _pressed.isPressed = false;
                    _pressed = null;
                }
            }
            if (_dragging)
            {
                // Passes only the movement since the last call, so the content follows the
                // pointer: moving up from 300 to 295 scrolls by 5.
                _dragView.ScrollBy(_lastY - cy);
            }
        }
        if (_pressed is not null && _pressed.IsAlive)
        {
            // Sliding off the button releases its look but keeps _pressed, so sliding back on
            // presses it again.
            _pressed.isPressed = _pressed.GetComponent<UIRect>()?.CanvasRect.Contains(cx, cy) ?? false;
        }
        _lastY = cy;
    }

    private void Release(float cx, float cy)
    {
        // The shared press state is cleared before the handlers run, so a throwing handler leaves
        // no press or drag target behind.
        var button = _pressed;
        _pressed = null;
        _dragView = null;
        _dragBar = null;
        if (button is null || !button.IsAlive)
        {
            return;
        }
        button.isPressed = false;
        if (!_dragging && (button.GetComponent<UIRect>()?.CanvasRect.Contains(cx, cy) ?? false))
        {
            // With no Log set, the catch filter is false and the handler's exception goes on to
            // the caller.
            try
            {
                button.Click();
            }
            catch (Exception e) when (Log is not null)
            {
                // A handler is game code: like an Update, its failure is one error line and the frame goes on.
                Log.Error($"{button} click failed: {e}", e);
            }
        }
    }

    private void DragBar(float cy)
    {
        var bar = _dragBar!;
        var area = bar.Rect?.CanvasRect ?? default;
        var travel = area.height * (1f - bar.size);
        // A handle as long as the bar, or a bar without a rect or height, has nowhere to move;
        // returning here also avoids dividing by zero.
        if (travel <= 0f)
        {
            return;
        }
        // Centres the handle on the pointer. With height 200 and size 0.25 the travel is 150; a
        // pointer 100 below the bar's top puts the handle's top at 75, so the value is 1 - 75 /
        // 150 = 0.5. The value setter clamps pointers beyond the ends and notifies the view hooked
        // to the bar.
        var top = cy - area.y - area.height * bar.size * 0.5f;
        bar.value = 1f - top / travel;
    }

    private static T? FindInParents<T>(GameObject? go) where T : Behaviour
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            // A disabled component does not end the search; the climb goes on to the ancestors.
            if (found is not null && found.isActiveAndEnabled)
            {
                return found;
            }
        }
        return null;
    }
}
