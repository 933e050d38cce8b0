using Plinkora.Engine.Storage;

namespace Plinkora.Game.Settings;

/// <summary>
/// One of the player's choices, kept as a whole number under a key of its own. A missing value, or one outside
/// <see cref="Min"/>…<see cref="Max"/> (a hand edit, a file from a newer game), reads as <see cref="Default"/>; a
/// value between two steps reads as the step below it, so a slider never shows a place it cannot stop at.
/// </summary>
public sealed class Setting
{
    public Setting(string key, int min, int max, int defaultValue, int step = 1)
    {
        Key = key;
        Min = min;
        Max = max;
        Default = defaultValue;
        Step = step;
    }

    public string Key { get; }

    public int Min { get; }

    public int Max { get; }

    public int Default { get; }

    public int Step { get; }

    public int Value
    {
        get
        {
            var stored = PlayerPrefs.GetInt(Key, Default);
            if (stored < Min || stored > Max)
            {
                return Default;
            }
            return Min + (stored - Min) / Step * Step;
        }
    }

    public bool IsOn => Value != 0;

    /// <summary>Stores <paramref name="value"/>, brought into range and onto a step first; answers what was stored.</summary>
    public int Set(int value)
    {
        var kept = Math.Clamp(value, Min, Max);
        kept = Min + (kept - Min) / Step * Step;
        PlayerPrefs.SetInt(Key, kept);
        return kept;
    }

    /// <summary>Moves the value by <paramref name="steps"/> steps, stopping at the ends.</summary>
    public int Nudge(int steps) => Set(Value + steps * Step);

    /// <summary>The next choice of a setting that cycles (off → … → last → off).</summary>
    public int Cycle() => Set(Value + Step > Max ? Min : Value + Step);
}
