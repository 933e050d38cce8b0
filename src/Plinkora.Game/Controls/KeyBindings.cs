using Plinkora.Engine.Input;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Controls;

/// <summary>The controls of play a player can put on a key of their own.</summary>
public enum PlayAction
{
    TurnLeft,
    TurnRight,
    Fire,
    Swap,
    Pause,
}

/// <summary>
/// Which keys play each <see cref="PlayAction"/>: always its two default keys, and one key the player chose on the
/// Options card, kept by its code under a key of its own ("keyleft", …; 0 for none). A chosen key is refused when it
/// already plays another action (by default or by choice) or when the game keeps it for itself (Escape, Enter, F11,
/// Shift).
/// </summary>
public static class KeyBindings
{
    public const int ActionCount = 5;

    private static readonly Setting[] s_chosen =
    [
        new("keyleft", 0, KeyCodes.Last, 0),
        new("keyright", 0, KeyCodes.Last, 0),
        new("keyfire", 0, KeyCodes.Last, 0),
        new("keyswap", 0, KeyCodes.Last, 0),
        new("keypause", 0, KeyCodes.Last, 0),
    ];

    // Each action's default keys, as the game's fixed keys and as codes.
    private static readonly (Key First, Key Second)[] s_defaults =
        [(Key.Left, Key.A), (Key.Right, Key.D), (Key.Up, Key.Space), (Key.Tab, Key.S), (Key.P, Key.P)];

    private static readonly (int First, int Second)[] s_defaultCodes =
    [
        (KeyCodes.Left, KeyCodes.A), (KeyCodes.Right, KeyCodes.D), (KeyCodes.Up, KeyCodes.Space),
        (KeyCodes.Tab, KeyCodes.S), (KeyCodes.P, KeyCodes.P),
    ];

    private static readonly int[] s_reserved =
        [KeyCodes.Escape, KeyCodes.Enter, KeyCodes.KeypadEnter, KeyCodes.F11, KeyCodes.LeftShift, KeyCodes.RightShift];

    public static string Name(PlayAction action) => action switch
    {
        PlayAction.TurnLeft => "Turn left",
        PlayAction.TurnRight => "Turn right",
        PlayAction.Fire => "Fire",
        PlayAction.Swap => "Swap",
        _ => "Pause",
    };

    /// <summary>Whether <paramref name="key"/> is where a chosen key is kept.</summary>
    public static bool IsBindingKey(string key)
    {
        foreach (var setting in s_chosen)
        {
            if (setting.Key == key)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The code of the key the player chose for the action; 0 for none (or a stored code no key has).</summary>
    public static int Chosen(PlayAction action)
    {
        var code = s_chosen[(int)action].Value;
        return KeyNames.IsKnown(code) ? code : 0;
    }

    /// <summary>The default keys' names, as the card shows them beside the chosen key.</summary>
    public static string DefaultNames(PlayAction action)
    {
        var (first, second) = s_defaultCodes[(int)action];
        return first == second ? KeyNames.Of(first) : KeyNames.Of(first) + ", " + KeyNames.Of(second);
    }

    public static bool IsHeld(InputFrame frame, PlayAction action)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var (first, second) = s_defaults[(int)action];
        var chosen = Chosen(action);
        return frame.IsHeld(first) || frame.IsHeld(second) || (chosen != 0 && frame.IsCodeHeld(chosen));
    }

    public static bool WasPressed(InputFrame frame, PlayAction action)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var (first, second) = s_defaults[(int)action];
        var chosen = Chosen(action);
        return frame.WasPressed(first) || frame.WasPressed(second) || (chosen != 0 && frame.WasCodePressed(chosen));
    }

    /// <summary>
    /// Puts the action on the key of <paramref name="code"/>; answers null when it did, or the line that says why not.
    /// </summary>
    public static string? TryBind(PlayAction action, int code)
    {
        var name = KeyNames.Of(code);
        if (!KeyNames.IsKnown(code) || Array.IndexOf(s_reserved, code) >= 0)
        {
            return KeyNames.IsKnown(code) ? name + " is kept by the game." : "That key cannot be used.";
        }
        for (var i = 0; i < ActionCount; i++)
        {
            var other = (PlayAction)i;
            if (other == action)
            {
                continue;
            }
            var (first, second) = s_defaultCodes[i];
            if (code == first || code == second || code == Chosen(other))
            {
                return name + " already plays " + Name(other).ToLowerInvariant() + ".";
            }
        }
        s_chosen[(int)action].Set(code);
        return null;
    }

    /// <summary>Every action back on its default keys alone.</summary>
    public static void ResetToDefaults()
    {
        foreach (var setting in s_chosen)
        {
            setting.Set(0);
        }
    }
}
