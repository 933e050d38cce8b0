namespace Plinkora.Engine.Input;

/// <summary>
/// The keys the game reads besides the back key: turning, firing, swapping, pausing and moving a panel's focus; the
/// digits, Delete, Z, Y and Control for the level editor;
/// W, the first versus player's fire.
/// </summary>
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
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Delete,
    Z,
    Y,
    Control,
    W,

    /// <summary>Either Shift key: held, it turns the cannon finely.</summary>
    Shift,
}
