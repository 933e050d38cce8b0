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
    public static int GetStars(int level) => Math.Clamp(PlayerPrefs.GetInt(StarsKey(level)), 0, StarRating.MaxStars);

    /// <summary>The fewest shots the level was ever won in, 0 when it never was.</summary>
    public static int GetFewestShots(int level) => Math.Max(PlayerPrefs.GetInt(ShotsKey(level)), 0);

    /// <summary>Keeps a win where it beats the level's best: stars and shots each keep their own best.</summary>
    public static void SaveWin(int level, int stars, int shots)
    {
        if (stars > GetStars(level))
        {
            PlayerPrefs.SetInt(StarsKey(level), Math.Min(stars, StarRating.MaxStars));
        }
        var fewest = GetFewestShots(level);
        if (shots > 0 && (fewest == 0 || shots < fewest))
        {
            PlayerPrefs.SetInt(ShotsKey(level), shots);
        }
    }
}
