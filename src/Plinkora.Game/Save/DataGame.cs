using System.Globalization;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Game.Settings;

namespace Morvex;

/// <summary>
/// The names of everything the game keeps between runs, the first-run defaults, and thin typed wrappers over the
/// preference store. Every value the game stores is an integer; the float and text wrappers are there for
/// completeness and have no callers.
/// </summary>
public class DataGame : Behaviour
{
    /// <summary>Sound effects: 1 on, 0 off.</summary>
    public static readonly string sound = "sound";

    /// <summary>Background music: 1 on, 0 off.</summary>
    public static readonly string music = "music";

    /// <summary>The progress counter: 1 on a fresh install, one more for every level won.</summary>
    public static readonly string levelmax = "levelmax";

    /// <summary>Prefix of a level's state key: "level" + the 0-based index, unpadded.</summary>
    public static readonly string keyLevel = "level";

    /// <summary>
    /// Writes the defaults of a fresh install, each only where it is missing, so a player's settings are never
    /// overwritten on a later start. A value of the wrong type (a hand edit, say) would read as 0: it goes first,
    /// named in one warning, and its default takes its place.
    /// </summary>
    public static void initKey()
    {
        DropMistypedValues();
        SetIfMissing(sound, 1);
        SetIfMissing(music, 1);
        SetIfMissing(levelmax, 1);
    }

    /// <summary>
    /// Whether the game can use a stored value: each of its keys holds a whole number. A file store checks this as it
    /// loads, so a hand-edited file gets one warning for all it drops.
    /// </summary>
    public static bool IsUsable(string key, PrefValue value) => value.Kind == PrefKind.Int || !IsGameKey(key);

    /// <summary>
    /// Whether <paramref name="key"/> is one of the game's keys, all of which hold whole numbers: the switches, the
    /// progress counter, the arcade best, the options' settings, and per level its state, its most stars and its fewest shots.
    /// </summary>
    public static bool IsGameKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key == sound || key == music || key == levelmax || key == ArcadeBest.key || GameSettings.IsSettingKey(key)
            || IsPerLevelKey(key, keyLevel) || IsPerLevelKey(key, LevelRecords.keyStars) || IsPerLevelKey(key, LevelRecords.keyShots);
    }

    // A prefix followed by a level index in decimal digits.
    private static bool IsPerLevelKey(string key, string prefix)
    {
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || key.Length == prefix.Length)
        {
            return false;
        }
        foreach (var ch in key.AsSpan(prefix.Length))
        {
            if (!char.IsAsciiDigit(ch))
            {
                return false;
            }
        }
        return true;
    }

    private static void DropMistypedValues()
    {
        var store = Runtime.Current.Preferences;
        List<string>? mistyped = null;
        foreach (var key in store.Keys)
        {
            if (store.TryGet(key, out var value) && !IsUsable(key, value))
            {
                (mistyped ??= new List<string>()).Add(key);
            }
        }
        if (mistyped is null)
        {
            return;
        }
        foreach (var key in mistyped)
        {
            store.Delete(key);
        }
        Debug.LogWarning("Preferences: dropped values that are not whole numbers: " + string.Join(", ", mistyped));
    }

    private static void SetIfMissing(string key, int value)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, value);
        }
    }

    public static void setI_PlayPref(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static int getI_PlayPref(string key) => PlayerPrefs.GetInt(key);

    public static void setF_PlayPref(string key, float value) => PlayerPrefs.SetFloat(key, value);

    public static float getF_PlayPref(string key) => PlayerPrefs.GetFloat(key);

    public static void setS_PlayPref(string key, string value) => PlayerPrefs.SetString(key, value);

    public static string getS_PlayPref(string key) => PlayerPrefs.GetString(key);

    /// <summary>The stored key of one level.</summary>
    public static string LevelKey(int level) => keyLevel + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>0 locked (also never written), 1 open, 2 won; anything else non-zero counts as won.</summary>
    public static int GetStateLevel(int level) => PlayerPrefs.GetInt(LevelKey(level));
}
