using System.Globalization;
using Plinkora.Engine.Storage;

namespace Morvex;

/// <summary>
/// Each level's best win, kept apart from its state key so the state's meaning never changes: the most stars
/// ("stars" + the 0-based index) and the fewest shots ("shots" + the index). A level never won reads 0 for both.
/// </summary>
public static class LevelRecords
{
    public static readonly string keyStars = "stars";
    public static readonly string keyShots = "shots";

    public static string StarsKey(int level) => keyStars + level.ToString(CultureInfo.InvariantCulture);

    public static string ShotsKey(int level) => keyShots + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The most stars the level was ever won with, 0 when it never was.</summary>
    public static int GetStars(int level) => ReadStars(StarsKey(level));

    /// <summary>The fewest shots the level was ever won in, 0 when it never was.</summary>
    public static int GetFewestShots(int level) => ReadShots(ShotsKey(level));

    /// <summary>Keeps a win where it beats the level's best: stars and shots each keep their own best.</summary>
    public static void SaveWin(int level, int stars, int shots) => KeepBest(StarsKey(level), ShotsKey(level), stars, shots);

    /// <summary>The best-win rule over any pair of keys (a level pack keeps its own).</summary>
    internal static void KeepBest(string starsKey, string shotsKey, int stars, int shots)
    {
        if (stars > ReadStars(starsKey))
        {
            PlayerPrefs.SetInt(starsKey, Math.Min(stars, StarRating.MaxStars));
        }
        var fewest = ReadShots(shotsKey);
        if (shots > 0 && (fewest == 0 || shots < fewest))
        {
            PlayerPrefs.SetInt(shotsKey, shots);
        }
    }

    internal static int ReadStars(string key) => Math.Clamp(PlayerPrefs.GetInt(key), 0, StarRating.MaxStars);

    internal static int ReadShots(string key) => Math.Max(PlayerPrefs.GetInt(key), 0);
}
