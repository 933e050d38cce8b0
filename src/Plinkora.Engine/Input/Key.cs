namespace Plinkora.Engine.Input;

/// <summary>The keys the game reads besides the back key: turning, firing, swapping, pausing and moving a panel's focus.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    S,
    P,
    Space,
    Tab,
    Enter,
}
