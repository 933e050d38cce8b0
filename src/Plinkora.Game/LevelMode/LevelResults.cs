using Morvex;
using Plinkora.Game.Packs;

/// <summary>
/// What a finished level leads to besides its panel, in one place: a win keeps the level's progress and its best
/// (stars and fewest shots) in the book it was played from (the shipped levels, a pack, or a test play that keeps
/// nothing), and either end asks for an interstitial at level mode's pace.
/// </summary>
public static class LevelResults
{
    /// <summary>The stars a win of <paramref name="level"/> in <paramref name="shots"/> shots earns.</summary>
    public static int StarsFor(int level, int shots) => StarRating.For(shots, StarRating.Bubbles(LevelBook.Current.Level(level)));

    public static void Won(int level, int stars, int shots)
    {
        LevelBook.Current.SaveWin(level, stars, shots);
        InterstitialPacing.AtLevelEnd();
    }

    public static void Lost() => InterstitialPacing.AtLevelEnd();
}
