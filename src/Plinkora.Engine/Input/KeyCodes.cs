namespace Plinkora.Engine.Input;

/// <summary>
/// Numbers of keyboard keys as the desktop's window system gives them (printable keys by their upper-case character,
/// the others from 256 on). The game's fixed <see cref="Key"/>s come with every frame as bits; any key a player binds
/// to a control comes as one of these codes (<see cref="InputFrame.WasCodePressed"/>).
/// </summary>
public static class KeyCodes
{
    public const int Space = 32;
    public const int A = 65;
    public const int D = 68;
    public const int P = 80;
    public const int S = 83;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Insert = 260;
    public const int Delete = 261;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int PageUp = 266;
    public const int PageDown = 267;
    public const int Home = 268;
    public const int End = 269;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int F12 = 301;
    public const int Keypad0 = 320;
    public const int Keypad9 = 329;
    public const int KeypadEnter = 335;
    public const int LeftShift = 340;
    public const int LeftControl = 341;
    public const int LeftAlt = 342;
    public const int LeftSuper = 343;
    public const int RightShift = 344;
    public const int RightControl = 345;
    public const int RightAlt = 346;
    public const int RightSuper = 347;
    public const int Menu = 348;

    /// <summary>The highest code a key can have.</summary>
    public const int Last = Menu;
}
