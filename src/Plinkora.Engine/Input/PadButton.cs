namespace Plinkora.Engine.Input;

/// <summary>The buttons of a gamepad the game reads, by their place on the pad (A is the lower face button).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Left,
    Right,
    Up,
    Down,
}
