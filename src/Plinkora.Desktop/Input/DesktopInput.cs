using System.Numerics;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Reads the window's input once a frame into the engine's frame: the left mouse button is the first touch (a touch
/// screen's fingers take over while any is down), the wheel scrolls, Escape is the back key, and the game's keys are
/// read with their held and pressed states (see <see cref="KeyMap"/>). A click whose press and release both came
/// between two frames is still a click (<see cref="MouseButtonEvents"/>). Every point goes through
/// the letterbox into the design canvas's screen pixels, so the game sees a 480 × 800 screen at any window size.
/// </summary>
internal sealed class DesktopInput
{
    private readonly PointerTracker _mouse = new();
    private readonly TouchTracker _touches = new();
    private readonly MouseButtonEvents _buttons = new();
    private readonly HeldKeyCodes _codes = new();
    private readonly GamepadInput _pad = new();
    private static readonly Vector2 OffCanvas = new(-1f, -1f);

    private Vector2 _pointer;

    /// <summary>The presses of this frame; the loop drains them once, before the frame, for F11 and the game's keys.</summary>
    public KeyPresses Presses { get; } = new();

    /// <param name="focused">Whether the window has the focus; without it a held press is cancelled, not released.</param>
    public void Poll(InputFrame frame, in Letterbox box, bool focused)
    {
        frame.ScreenWidth = (int)box.Canvas.Width;
        frame.ScreenHeight = (int)box.Canvas.Height;
        _mouse.Canvas = new Vector2(box.Canvas.Width, box.Canvas.Height);
        frame.Focused = focused;
        _pad.Poll(frame, focused);
        if (!focused)
        {
            // Keys held while the focus left are not reported released by every window system: nothing counts as held.
            frame.KeysHeld = 0;
            frame.KeysPressed = 0;
            frame.ClearKeyCodes();
            _codes.Clear();
            MouseButtonQueue.TakeRightPress();
            frame.SecondaryDown = false;
            Cancel(frame);
            return;
        }
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.BackKeyDown = Presses.WasPressed(KeyboardKey.Escape);
        // A quick right click, pressed and released since the last frame, is held for this one frame.
        frame.SecondaryDown = MouseButtonQueue.TakeRightPress() | Raylib.IsMouseButtonDown(MouseButton.Right);
        KeyMap.Read(frame, Presses);
        _codes.Read(frame, Presses);
        frame.ClearTyped();
        for (var i = 0; i < Presses.TypedCount; i++)
        {
            frame.AddTyped(Presses.Typed(i));
        }

        var fingers = Raylib.GetTouchPointCount();
        if (fingers > 0 || _touches.HeldCount > 0)
        {
            PollTouches(frame, box, fingers);
            return;
        }
        MouseButtonQueue.Drain(_buttons);
        var (down, at) = _buttons.Resolve(_mouse.IsHeld, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        var screen = box.WindowToScreen(at);
        if (_mouse.Track(down, screen, out var touch))
        {
            frame.AddTouch(touch);
            _pointer = touch.position;
        }
        else
        {
            _pointer = screen;
        }
        frame.Pointer = _pointer;
        frame.PointerDown = _mouse.IsHeld;
    }

    private void Cancel(InputFrame frame)
    {
        // Losing the focus mid-press must not read as a release: the game gets a cancelled touch, and the pointer is
        // parked off the canvas for this frame so the UI sees the press leave its button instead of a click.
        MouseButtonQueue.Drain(_buttons);
        _buttons.Forget();
        var cancelled = _mouse.Cancel(out var touch);
        if (cancelled)
        {
            frame.AddTouch(touch);
        }
        frame.Pointer = cancelled ? OffCanvas : _pointer;
        frame.PointerDown = false;
    }

    private void PollTouches(InputFrame frame, in Letterbox box, int fingers)
    {
        _touches.Begin();
        for (var i = 0; i < fingers && i < TouchTracker.MaxFingers; i++)
        {
            _touches.Report(Raylib.GetTouchPointId(i), box.WindowToScreen(Raylib.GetTouchPosition(i)), frame);
        }
        _touches.End(frame);
        if (_touches.TryFirstHeld(out var first))
        {
            _pointer = first;
        }
        frame.Pointer = _pointer;
        frame.PointerDown = _touches.HeldCount > 0;
    }
}
