using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>
/// The first gamepad plugged in, read once a frame into the frame's pad part: its buttons (held, and those that went
/// down since the last read), the left stick's sideways tilt past its dead zone, and whether a pad is there at all.
/// A pad plugged in while the game runs is picked up at the next read; one pulled out reads as nothing held. What the
/// buttons do is the game's (its input layer reads the pad beside the keys).
/// </summary>
internal sealed class GamepadInput
{
    /// <summary>How many pads raylib can tell apart; the first one plugged in is the player's.</summary>
    private const int Slots = 4;

    private static readonly (PadButton Button, GamepadButton Raylib)[] s_buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
    ];

    private readonly PadReading _reading = new();
    private readonly PadReading _second = new();

    public void Poll(InputFrame frame, bool focused)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var slot = NextPad(0);
        var (held, stick) = Read(slot, focused);
        _reading.Apply(frame, slot >= 0, held, stick);
        // The second pad plugged in is the second versus player's.
        var other = slot < 0 ? -1 : NextPad(slot + 1);
        var (otherHeld, otherStick) = Read(other, focused);
        frame.SecondPad = _second.Read(other >= 0, otherHeld, otherStick);
    }

    private static (uint Held, float Stick) Read(int slot, bool focused)
    {
        uint held = 0;
        var stick = 0f;
        if (slot >= 0 && focused)
        {
            foreach (var (button, raylib) in s_buttons)
            {
                if (Raylib.IsGamepadButtonDown(slot, raylib))
                {
                    held |= InputFrame.Bit(button);
                }
            }
            stick = Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX);
        }
        return (held, stick);
    }

    private static int NextPad(int from)
    {
        for (var i = from; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }
        return -1;
    }
}

/// <summary>
/// Turns one read of a pad into the frame's pad part: presses are the buttons down now that were not at the last
/// read, and the stick's tilt inside <see cref="DeadZone"/> is none (a resting stick never quite centres), past it
/// scaled so the tilt runs 0 … 1 from the zone's edge to the stop.
/// </summary>
internal sealed class PadReading
{
    public const float DeadZone = 0.25f;

    private uint _last;

    public void Apply(InputFrame frame, bool connected, uint held, float stickX)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var pad = Read(connected, held, stickX);
        frame.PadConnected = pad.Connected;
        frame.PadHeld = pad.Held;
        frame.PadPressed = pad.Pressed;
        frame.PadStickX = pad.StickX;
    }

    /// <summary>One read of the pad as a value (and the next read's presses measured from it).</summary>
    public PadState Read(bool connected, uint held, float stickX)
    {
        if (!connected)
        {
            held = 0;
            stickX = 0f;
        }
        var pressed = held & ~_last;
        _last = held;
        var tilt = MathF.Abs(stickX);
        var stick = tilt <= DeadZone || float.IsNaN(stickX) ? 0f : MathF.Sign(stickX) * MathF.Min(1f, (tilt - DeadZone) / (1f - DeadZone));
        return new PadState(connected, held, pressed, stick);
    }
}
