namespace Morvex;

/// <summary>What a won level changes in the store. A state only ever moves up; the counter grows on every win.</summary>
public static class LevelProgress
{
    public static void SaveWin(int level)
    {
        if (DataGame.GetStateLevel(level) <= 1)
        {
            DataGame.setI_PlayPref(DataGame.LevelKey(level), 2);
        }
        // Written even past the last level of the data: the map only offers levels that exist, so it is harmless.
        if (DataGame.GetStateLevel(level + 1) <= 0)
        {
            DataGame.setI_PlayPref(DataGame.LevelKey(level + 1), 1);
        }
        // A counter spoilt below 1 (a hand edit) starts again from the first level.
        var counter = Math.Max(DataGame.getI_PlayPref(DataGame.levelmax), 1);
        if (counter <= Constrains.maxlevel)
        {
            DataGame.setI_PlayPref(DataGame.levelmax, counter + 1);
        }
    }
}
