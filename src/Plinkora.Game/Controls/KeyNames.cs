using System.Globalization;
using Plinkora.Engine.Input;

namespace Plinkora.Game.Controls;

/// <summary>What a key is called on the Options card, by its code (<see cref="KeyCodes"/>).</summary>
public static class KeyNames
{
    // Every name made once: play asks for the chosen keys every frame, and a frame makes no garbage.
    private static readonly string[] s_names = BuildNames();

    /// <summary>Whether a key of this code exists on a keyboard the game knows how to name.</summary>
    public static bool IsKnown(int code) => Of(code).Length > 0;

    /// <summary>The key's name, or "" for a code no key has.</summary>
    public static string Of(int code) => code > 0 && code <= KeyCodes.Last ? s_names[code] : "";

    private static string[] BuildNames()
    {
        var names = new string[KeyCodes.Last + 1];
        for (var code = 0; code < names.Length; code++)
        {
            names[code] = Name(code);
        }
        return names;
    }

    private static string Name(int code) => code switch
    {
        KeyCodes.Space => "Space",
        39 => "'",
        >= 44 and <= 57 => ((char)code).ToString(),
        59 => ";",
        61 => "=",
        >= KeyCodes.A and <= 90 => ((char)code).ToString(),
        91 => "[",
        92 => "\\",
        93 => "]",
        96 => "`",
        KeyCodes.Escape => "Escape",
        KeyCodes.Enter => "Enter",
        KeyCodes.Tab => "Tab",
        KeyCodes.Backspace => "Backspace",
        KeyCodes.Insert => "Insert",
        KeyCodes.Delete => "Delete",
        KeyCodes.Right => "Right",
        KeyCodes.Left => "Left",
        KeyCodes.Down => "Down",
        KeyCodes.Up => "Up",
        KeyCodes.PageUp => "Page Up",
        KeyCodes.PageDown => "Page Down",
        KeyCodes.Home => "Home",
        KeyCodes.End => "End",
        >= KeyCodes.F1 and <= 314 => "F" + (code - KeyCodes.F1 + 1).ToString(CultureInfo.InvariantCulture),
        >= KeyCodes.Keypad0 and <= KeyCodes.Keypad9 => "Keypad " + (code - KeyCodes.Keypad0).ToString(CultureInfo.InvariantCulture),
        330 => "Keypad .",
        331 => "Keypad /",
        332 => "Keypad *",
        333 => "Keypad -",
        334 => "Keypad +",
        KeyCodes.KeypadEnter => "Keypad Enter",
        KeyCodes.LeftShift or KeyCodes.RightShift => "Shift",
        KeyCodes.LeftControl or KeyCodes.RightControl => "Ctrl",
        KeyCodes.LeftAlt or KeyCodes.RightAlt => "Alt",
        KeyCodes.LeftSuper or KeyCodes.RightSuper => "Super",
        KeyCodes.Menu => "Menu",
        _ => "",
    };
}
