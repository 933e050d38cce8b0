/*
 * Fills the input frame's two key masks from a table pairing game keys with keyboard keys: held
 * comes from the live key state, pressed from the presses KeyPresses drained before this frame.
 */
using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>Which keyboard key is which of the game's keys; read once a frame.</summary>
internal static class KeyMap
{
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
    ];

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
            // Keypad Enter counts through its presses alone; keeping it down does not hold Enter.
            if (presses.WasPressed(raylib) || (key == Key.Enter && presses.WasPressed(KeyboardKey.KpEnter)))
            {
                pressed |= InputFrame.Bit(key);
            }
        }
        // A tap already released is missing from the live state, so its pressed bit makes it held
        // for this frame.
        frame.KeysHeld = held | pressed;
        frame.KeysPressed = pressed;
    }
}
