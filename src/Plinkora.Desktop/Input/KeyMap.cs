/*
 * Fills a frame's held and pressed key bits by walking one table of pairs, asking the window which
 * keys are down now and the drained press queue which went down since the last frame.
 */
using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>Which keyboard key is which of the game's keys; read once a frame.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A game key may stand in several rows; their bits are OR-ed together, so holding either
    /// Digit1 or keypad 1 sets the same bit, and it stays set until both are up.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys =
    [
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.S, KeyboardKey.S),
        (Key.P, KeyboardKey.P),
        (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit0, KeyboardKey.Kp0),
        (Key.Digit1, KeyboardKey.One), (Key.Digit1, KeyboardKey.Kp1),
        (Key.Digit2, KeyboardKey.Two), (Key.Digit2, KeyboardKey.Kp2),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit3, KeyboardKey.Kp3),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit4, KeyboardKey.Kp4),
        (Key.Digit5, KeyboardKey.Five), (Key.Digit5, KeyboardKey.Kp5),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit6, KeyboardKey.Kp6),
        (Key.Digit7, KeyboardKey.Seven), (Key.Digit7, KeyboardKey.Kp7),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit8, KeyboardKey.Kp8),
        (Key.Delete, KeyboardKey.Delete), (Key.Delete, KeyboardKey.Backspace),
        (Key.Z, KeyboardKey.Z),
        (Key.Y, KeyboardKey.Y),
        // Command on a Mac keyboard: undo is Cmd+Z there.
        (Key.Control, KeyboardKey.LeftControl), (Key.Control, KeyboardKey.RightControl),
        (Key.Control, KeyboardKey.LeftSuper), (Key.Control, KeyboardKey.RightSuper),
        (Key.W, KeyboardKey.W),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
    ];

    /// <summary>
    /// Expects the presses to be drained for this frame already; both masks are rebuilt from zero,
    /// so nothing carries over from the frame before.
    /// </summary>
    public static void Read(InputFrame frame, KeyPresses presses)
    {
        uint held = 0;
        uint pressed = 0;
        foreach (var (key, raylib) in s_keys)
        {
            if (Raylib.IsKeyDown(raylib))
            {
                held |= InputFrame.Bit(key);
            }
            // Keypad Enter has no row of its own: it adds to Enter's presses here, and so counts
            // as held on the frame of its press.
            if (presses.WasPressed(raylib) || (key == Key.Enter && presses.WasPressed(KeyboardKey.KpEnter)))
            {
                pressed |= InputFrame.Bit(key);
            }
        }
        // A tap that went down and up between two reads is no longer down, so its press is added
        // to keep a pressed key held for at least one frame.
        frame.KeysHeld = held | pressed;
        frame.KeysPressed = pressed;
    }
}
