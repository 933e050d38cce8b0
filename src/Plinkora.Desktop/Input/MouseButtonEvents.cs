using System.Numerics;

namespace Plinkora.Desktop.Input;

/// <summary>
/// One frame's presses and releases of the left button, in order, and what they make of the frame: a press and its
/// release that both came since the last frame are a click, so this frame reports the button down where it was
/// pressed and the next frame reports it released. Otherwise the button's state at the end of the poll holds.
/// </summary>
internal sealed class MouseButtonEvents
{
    private const int MaxEvents = 32;

    private readonly bool[] _down = new bool[MaxEvents];
    private readonly Vector2[] _at = new Vector2[MaxEvents];
    private int _count;
    private bool _releaseOwed;
    private Vector2 _releaseAt;

    public void Clear() => _count = 0;

    public void Add(bool down, Vector2 window)
    {
        if (_count < MaxEvents)
        {
            _down[_count] = down;
            _at[_count] = window;
            _count++;
        }
    }

    /// <summary>
    /// The button's state for this frame, and where it counts (window pixels): <paramref name="downNow"/> and
    /// <paramref name="pointer"/> unless a whole click came inside the frame while the button was not held before.
    /// </summary>
    public (bool Down, Vector2 Window) Resolve(bool heldBefore, bool downNow, Vector2 pointer)
    {
        if (_releaseOwed)
        {
            _releaseOwed = false;
            return (false, _releaseAt);
        }
        if (!heldBefore && !downNow)
        {
            for (var i = 0; i < _count; i++)
            {
                if (_down[i])
                {
                    _releaseOwed = true;
                    _releaseAt = ReleaseAfter(i, pointer);
                    return (true, _at[i]);
                }
            }
        }
        return (downNow, pointer);
    }

    private Vector2 ReleaseAfter(int press, Vector2 pointer)
    {
        for (var i = press + 1; i < _count; i++)
        {
            if (!_down[i])
            {
                return _at[i];
            }
        }
        return pointer;
    }

    /// <summary>Forgets a click's release still owed (the press was cancelled).</summary>
    public void Forget() => _releaseOwed = false;
}
