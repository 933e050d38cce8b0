using System.Globalization;
using Morvex;
using Plinkora.Engine.Storage;

namespace Plinkora.Game.Packs;

/// <summary>
/// A pack's progress, in keys of its own that never touch the shipped levels' keys: "pack." + the pack's content id +
/// "." then "state", "stars" or "shots" and the 0-based level. The id comes from the file's content, so a pack that
/// changes on disk starts afresh instead of showing stars earned on other levels. States mean what the shipped
/// levels' states mean (0 locked, 1 open, 2 won); the first level of a pack is always open.
/// </summary>
public sealed class PackProgress
{
    public const string KeyPrefix = "pack.";

    private readonly string _prefix;

    public PackProgress(LevelPack pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        _prefix = KeyPrefix + pack.Id + ".";
    }

    public string StateKey(int level) => Key("state", level);

    public string StarsKey(int level) => Key("stars", level);

    public string ShotsKey(int level) => Key("shots", level);

    public int State(int level) => level == 0 ? Math.Max(PlayerPrefs.GetInt(StateKey(0)), 1) : PlayerPrefs.GetInt(StateKey(level));

    public int Stars(int level) => LevelRecords.ReadStars(StarsKey(level));

    public int FewestShots(int level) => LevelRecords.ReadShots(ShotsKey(level));

    /// <summary>A win: the level is won, the next one opens, and stars and shots keep their bests.</summary>
    public void SaveWin(int level, int stars, int shots)
    {
        if (State(level) <= 1)
        {
            PlayerPrefs.SetInt(StateKey(level), 2);
        }
        if (State(level + 1) <= 0)
        {
            PlayerPrefs.SetInt(StateKey(level + 1), 1);
        }
        LevelRecords.KeepBest(StarsKey(level), ShotsKey(level), stars, shots);
    }

    private string Key(string what, int level) => _prefix + what + level.ToString(CultureInfo.InvariantCulture);
}
