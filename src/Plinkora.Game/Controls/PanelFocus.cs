using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Platform.Overlays;

namespace Plinkora.Game.Controls;

/// <summary>
/// Keyboard (and gamepad: the d-pad and A) focus among the buttons a player can press right now: those on the open panel, form or card, or on the
/// screen when nothing covers it (a button under a panel's veil is out of reach, as it is for the mouse). The first
/// arrow or Enter shows a ring on the first labelled button in reading order; the arrows move the ring to the nearest button
/// that way; Enter presses the ringed button as a click would. In a scrolling list the ring also reaches the list's
/// buttons scrolled out of sight, and the list scrolls to show the one it moves to. A press of the mouse puts the
/// ring away. While the keys steer the cannon (see <see cref="PlayKeys"/>) they never get here.
/// </summary>
public sealed class PanelFocus : Behaviour
{
    /// <summary>Above every panel and the platform's forms, below the toast.</summary>
    public const int RingSortOrder = 30150;

    public const float RingThickness = 4f;
    public const float RingMargin = 5f;

    private static readonly Color RingColor = new(1f, 0.83f, 0.3f, 1f);

    private readonly List<UIButton> _reachable = new();
    private UIButton? _focused;
    private UIRect? _ring;
    private readonly UIRect?[] _bars = new UIRect?[4];

    /// <summary>The button the ring is on, or null when the ring is away.</summary>
    public UIButton? Focused => Exists(_focused) ? _focused : null;

    public override void Update()
    {
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            _focused = null;
        }
        var enter = Input.GetKeyDown(Key.Enter) || Input.GetPadDown(PadButton.A);
        var (dx, dy) = Direction();
        if (enter || dx != 0 || dy != 0)
        {
            Act(enter, dx, dy);
        }
        if (_focused is not null && !PlayKeys.IsReachable(_focused))
        {
            _focused = null;
        }
        ShowRing();
    }

    private static (int dx, int dy) Direction()
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetPadDown(PadButton.Left))
        {
            return (-1, 0);
        }
        if (Input.GetKeyDown(Key.Right) || Input.GetPadDown(PadButton.Right))
        {
            return (1, 0);
        }
        if (Input.GetKeyDown(Key.Up) || Input.GetPadDown(PadButton.Up))
        {
            return (0, -1);
        }
        return Input.GetKeyDown(Key.Down) || Input.GetPadDown(PadButton.Down) ? (0, 1) : (0, 0);
    }

    private void Act(bool enter, int dx, int dy)
    {
        if (_focused is null || !PlayKeys.IsReachable(_focused))
        {
            // The first key only shows where the focus is; pressing blind could start something unseen.
            _focused = First();
            return;
        }
        if (enter)
        {
            _focused.Click();
            return;
        }
        _focused = Nearest(_focused, dx, dy) ?? _focused;
        ScrollIntoView(_focused);
    }

    /// <summary>Adds the buttons of the list <paramref name="from"/> sits in, also those scrolled out of the viewport.</summary>
    private void AddListButtons(UIButton from)
    {
        var content = ListOf(from)?.content;
        if (content is null)
        {
            return;
        }
        for (var i = 0; i < content.transform.childCount; i++)
        {
            var button = content.transform.GetChild(i).GetComponent<UIButton>();
            if (button is not null && button.CanClick && button.focusable && !_reachable.Contains(button))
            {
                _reachable.Add(button);
            }
        }
    }

    private static ScrollView? ListOf(UIButton button)
    {
        for (var t = button.transform.parent; t is not null; t = t.parent)
        {
            if (t.GetComponent<ScrollView>() is { enabled: true } view)
            {
                return view;
            }
        }
        return null;
    }

    /// <summary>Scrolls the button's list, if it is in one, just far enough to show the whole button.</summary>
    private static void ScrollIntoView(UIButton button)
    {
        var view = ListOf(button);
        var viewport = view?.Viewport;
        if (view is null || viewport is null)
        {
            return;
        }
        var area = viewport.CanvasRect;
        var r = button.GetComponent<UIRect>()!.CanvasRect;
        if (r.y < area.y)
        {
            view.ScrollBy(r.y - area.y - RingMargin * 2f);
        }
        else if (r.bottom > area.bottom)
        {
            view.ScrollBy(r.bottom - area.bottom + RingMargin * 2f);
        }
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        var objects = Runtime.Current.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var button = objects[i].GetComponent<UIButton>();
            if (button is not null && button.focusable && !IsAdBody(button) && PlayKeys.IsReachable(button))
            {
                _reachable.Add(button);
            }
        }
    }

    /// <summary>
    /// An ad itself is a button (a press on it is an ad click), but never a place for the focus: a player walking the
    /// buttons with the keys would otherwise land on the banner first and click an ad with Enter.
    /// </summary>
    private static bool IsAdBody(UIButton button)
    {
        for (var t = button.transform; t is not null; t = t.parent)
        {
            if (t.GetComponent<StandInView>() is { } view)
            {
                return ReferenceEquals(view.AdBody, button);
            }
        }
        return false;
    }

    /// <summary>
    /// The first button in reading order (the topmost row, then the leftmost in it) among those with a label: a card's
    /// small icon buttons (its close cross, the privacy shield) sit in its top corners, yet the first stop is the main
    /// button the card is for. Only a screen of icon buttons alone starts on one of them.
    /// </summary>
    private UIButton? First()
    {
        CollectReachable();
        return FirstInReadingOrder(labelled: true) ?? FirstInReadingOrder(labelled: false);
    }

    private UIButton? FirstInReadingOrder(bool labelled)
    {
        UIButton? best = null;
        var bestCentre = (x: 0f, y: 0f);
        foreach (var button in _reachable)
        {
            if (labelled && button.GetComponentInChildren<UIText>() is null)
            {
                continue;
            }
            var c = Centre(button);
            if (best is null || c.y < bestCentre.y - RowTolerance || (MathF.Abs(c.y - bestCentre.y) <= RowTolerance && c.x < bestCentre.x))
            {
                best = button;
                bestCentre = c;
            }
        }
        return best;
    }

    /// <summary>Buttons whose middles are this close in height count as one row.</summary>
    private const float RowTolerance = 12f;

    /// <summary>The nearest button in the direction, favouring those straight that way over those off to the side.</summary>
    private UIButton? Nearest(UIButton from, int dx, int dy)
    {
        CollectReachable();
        AddListButtons(from);
        var (fx, fy) = Centre(from);
        UIButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            if (ReferenceEquals(button, from))
            {
                continue;
            }
            var (cx, cy) = Centre(button);
            var along = (cx - fx) * dx + (cy - fy) * dy;
            if (along < 1f)
            {
                continue;
            }
            var across = MathF.Abs((cx - fx) * dy) + MathF.Abs((cy - fy) * dx);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    private static (float x, float y) Centre(UIButton button)
    {
        var r = button.GetComponent<UIRect>()?.CanvasRect ?? default;
        return (r.x + r.width / 2f, r.y + r.height / 2f);
    }

    private void ShowRing()
    {
        if (_focused is null)
        {
            if (_ring is not null && _ring.gameObject.activeSelf)
            {
                _ring.gameObject.SetActive(false);
            }
            return;
        }
        var ring = _ring ??= BuildRing();
        var r = _focused.GetComponent<UIRect>()!.CanvasRect;
        var (x, y, w, h) = (r.x - RingMargin, r.y - RingMargin, r.width + 2f * RingMargin, r.height + 2f * RingMargin);
        if (ring.x != x || ring.y != y || ring.width != w || ring.height != h || !ring.gameObject.activeSelf)
        {
            ring.Set(x, y, w, h);
            _bars[0]!.Set(0f, 0f, w, RingThickness);
            _bars[1]!.Set(0f, h - RingThickness, w, RingThickness);
            _bars[2]!.Set(0f, 0f, RingThickness, h);
            _bars[3]!.Set(w - RingThickness, 0f, RingThickness, h);
            ring.gameObject.SetActive(true);
        }
    }

    private UIRect BuildRing()
    {
        var root = new GameObject("FocusRing");
        root.transform.SetParent(transform, worldPositionStays: false);
        var rect = root.AddComponent<UIRect>();
        rect.sortOrder = RingSortOrder;
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = new GameObject("Edge" + i);
            bar.transform.SetParent(root.transform, worldPositionStays: false);
            _bars[i] = bar.AddComponent<UIRect>();
            var image = bar.AddComponent<UIImage>();
            image.color = RingColor;
            image.raycastTarget = false;
        }
        return rect;
    }
}
