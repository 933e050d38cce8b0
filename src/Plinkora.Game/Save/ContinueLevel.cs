namespace Morvex;

/// <summary>
/// The level Continue opens and the menu names: the furthest level the player may play and has not won, read from
/// the level states alone. The progress counter grows on every win, a replay included, so it runs ahead of the
/// levels the player has actually reached; the states never do, in a store of any age.
/// </summary>
public static class ContinueLevel
{
    /// <summary>
    /// The highest open, unwon level of the first <paramref name="levelCount"/>; with none, the one after the highest
    /// won (<paramref name="levelCount"/> itself once every level is won, where level mode says all is done); 0 for a
    /// store that has won nothing.
    /// </summary>
    public static int Index(int levelCount)
    {
        var highestWon = -1;
        for (var level = levelCount - 1; level >= 0; level--)
        {
            var state = DataGame.GetStateLevel(level);
            if (state == 1)
            {
                return level;
            }
            if (state > 1 && highestWon < 0)
            {
                highestWon = level;
            }
        }
        return highestWon + 1;
    }

    /// <summary>The level number the menu shows, counted from 1: that of <see cref="Index"/>, the last level once all are won.</summary>
    public static int Number(int levelCount) => Math.Max(1, Math.Min(Index(levelCount) + 1, levelCount));
}
