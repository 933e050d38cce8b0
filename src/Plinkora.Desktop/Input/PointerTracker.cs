using System.Numerics;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine.Input;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Turns one pointer's held state, read once a frame, into touch phases: began on the press, moved while it travels,
/// stationary while it rests, ended on the release. A press that starts outside the canvas (on a letterbox bar) is
/// not a touch at all; once a touch has begun, it follows the pointer out to the canvas edge and no further, so a
/// drag that overshoots the window's canvas keeps aiming along the border.
/// </summary>
internal sealed class PointerTracker
{
    private readonly int _fingerId;
    private Vector2 _last;
    private bool _wasDown;

    public PointerTracker(int fingerId = 0) => _fingerId = fingerId;

    public bool IsHeld { get; private set; }

    /// <summary>Where the touch is (or last was), in screen pixels, kept on the canvas.</summary>
    public Vector2 Position => _last;

    /// <summary>Feeds this frame's state; answers whether there is a touch this frame, and which.</summary>
    /// <param name="down">Whether the button (or finger) is held now.</param>
    /// <param name="screen">The pointer in screen pixels (bottom-left origin), possibly off the canvas.</param>
    public bool Track(bool down, Vector2 screen, out Touch touch)
    {
        var pressed = down && !_wasDown;
        _wasDown = down;
        if (!IsHeld)
        {
            // Only the press itself begins a touch: a button held since a press on a bar stays ignored until released.
            if (pressed && IsOnCanvas(screen))
            {
                IsHeld = true;
                _last = screen;
                touch = new Touch(_fingerId, screen, TouchPhase.Began);
                return true;
            }
            touch = default;
            return false;
        }
        var p = ClampToCanvas(screen);
        if (!down)
        {
            IsHeld = false;
            _last = p;
            touch = new Touch(_fingerId, p, TouchPhase.Ended);
            return true;
        }
        var phase = p == _last ? TouchPhase.Stationary : TouchPhase.Moved;
        _last = p;
        touch = new Touch(_fingerId, p, phase);
        return true;
    }

    /// <summary>Gives up a held touch (the window lost the pointer); answers the cancelled touch, if one was held.</summary>
    public bool Cancel(out Touch touch)
    {
        if (!IsHeld)
        {
            touch = default;
            return false;
        }
        IsHeld = false;
        _wasDown = false;
        touch = new Touch(_fingerId, _last, TouchPhase.Canceled);
        return true;
    }

    /// <summary>The canvas the pointer moves over, in screen pixels (the scene's; portrait unless it asks for another).</summary>
    public Vector2 Canvas { get; set; } = new(Letterbox.CanvasWidth, Letterbox.CanvasHeight);

    public bool IsOnCanvas(Vector2 screen)
        => screen.X >= 0f && screen.X <= Canvas.X && screen.Y >= 0f && screen.Y <= Canvas.Y;

    private Vector2 ClampToCanvas(Vector2 screen)
        => new(Math.Clamp(screen.X, 0f, Canvas.X), Math.Clamp(screen.Y, 0f, Canvas.Y));
}
