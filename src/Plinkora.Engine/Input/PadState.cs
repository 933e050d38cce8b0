namespace Plinkora.Engine.Input;

/// <summary>
/// One gamepad in a frame, as a value: plugged in or not, its buttons held and pressed (one bit per
/// <see cref="PadButton"/>), and its left stick's sideways tilt past the dead zone. The frame's own pad part is the
/// first pad; a second pad (the second versus player) comes as <see cref="InputFrame.SecondPad"/>.
/// </summary>
public readonly record struct PadState(bool Connected, uint Held, uint Pressed, float StickX)
{
    public bool IsHeld(PadButton button) => (Held & InputFrame.Bit(button)) != 0;

    public bool WasPressed(PadButton button) => (Pressed & InputFrame.Bit(button)) != 0;
}
