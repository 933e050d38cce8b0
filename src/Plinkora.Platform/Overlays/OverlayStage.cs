using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;

namespace Plinkora.Platform.Overlays;

/// <summary>
/// What the stand-ins have on screen: at most one full-screen view (ad or form) and the banners. Like a phone's
/// native views, they take the input that lands on them: while a full-screen view is up the game sees no touch and
/// no back key, and a finger that goes down on a banner belongs to the banner until it lifts. While a full-screen
/// view is up the game's clock is held, as a phone's game is stopped behind an ad: nothing of it moves on unseen.
/// A view just opened takes presses only after a moment (<see cref="OpeningGuard"/>).
/// </summary>
internal sealed class OverlayStage : IInputFilter
{
    private readonly List<StandInView> _banners = new();
    private readonly List<int> _capturedFingers = new();
    private readonly List<Touch> _touches = new();
    private StandInView? _overlay;
    private readonly OpeningGuard _guard = new();
    private bool _pointerDown;

    private readonly StandInContext _context;

    public OverlayStage(StandInContext context)
    {
        _context = context;
        context.Runtime.AddInputFilter(this);
    }

    public StandInView? Overlay => EngineObject.Exists(_overlay) ? _overlay : null;

    public bool HasOverlay => Overlay is not null;

    public bool OverlayTakesPresses => HasOverlay && !_guard.Guarding;

    /// <summary>The banner drawn last (the topmost) among those on screen.</summary>
    public StandInView? VisibleBanner
    {
        get
        {
            for (var i = _banners.Count - 1; i >= 0; i--)
            {
                if (IsOnScreen(_banners[i]))
                {
                    return _banners[i];
                }
            }
            return null;
        }
    }

    public void Open(StandInView view)
    {
        _overlay = view;
        _guard.Begin(view, _context.Runtime.Clock.UnscaledTime, _pointerDown);
        HoldClock();
    }

    /// <summary>Holds the game's clock exactly while a full-screen view is up.</summary>
    public void HoldClock() => _context.Runtime.Clock.Held = HasOverlay;

    /// <summary>Takes a view off the screen at once (it stops drawing and taking presses this frame).</summary>
    public void Close(StandInView view)
    {
        if (ReferenceEquals(_overlay, view))
        {
            _overlay = null;
            _guard.End();
        }
        _banners.Remove(view);
        if (EngineObject.Exists(view))
        {
            view.gameObject.SetActive(false);
            EngineObject.Destroy(view.gameObject);
        }
        HoldClock();
    }

    public void AddBanner(StandInView view) => _banners.Add(view);

    public void Tick()
    {
        _banners.RemoveAll(static b => !EngineObject.Exists(b));
        HoldClock();
    }

    private static bool IsOnScreen(StandInView view) => EngineObject.Exists(view) && view.gameObject.activeInHierarchy;

    /// <summary>Runs right after input is taken, before any game code reads it.</summary>
    public void Filter(InputFrame frame)
    {
        _pointerDown = frame.PointerDown || frame.Touches.Count > 0;
        var overlay = Overlay;
        if (overlay is not null)
        {
            _guard.Frame(_context.Runtime.Clock.UnscaledTime, _pointerDown);
            if (frame.BackKeyDown)
            {
                frame.BackKeyDown = false;
                overlay.Back?.Invoke();
            }
            frame.ClearTouches();
            _capturedFingers.Clear();
            return;
        }
        if (VisibleBanner is null)
        {
            _capturedFingers.Clear();
            return;
        }
        _touches.Clear();
        for (var i = 0; i < frame.Touches.Count; i++)
        {
            _touches.Add(frame.Touches[i]);
        }
        frame.ClearTouches();
        foreach (var touch in _touches)
        {
            if (!TakenByBanner(touch, frame))
            {
                frame.AddTouch(touch);
            }
        }
    }

    private bool TakenByBanner(Touch touch, InputFrame frame)
    {
        var captured = _capturedFingers.Contains(touch.fingerId);
        if (!captured && touch.phase == TouchPhase.Began)
        {
            var (cx, cy) = UIWorld.ScreenToCanvas(touch.position.X, touch.position.Y, frame.ScreenWidth, frame.ScreenHeight);
            captured = IsOverBanner(cx, cy);
            if (captured)
            {
                _capturedFingers.Add(touch.fingerId);
            }
        }
        if (captured && touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _capturedFingers.Remove(touch.fingerId);
        }
        return captured;
    }

    private bool IsOverBanner(float cx, float cy)
    {
        foreach (var banner in _banners)
        {
            if (IsOnScreen(banner) && banner.Rect.CanvasRect.Contains(cx, cy))
            {
                return true;
            }
        }
        return false;
    }
}
