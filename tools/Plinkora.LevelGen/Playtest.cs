namespace Plinkora.LevelGen;

/// <summary>Runs the stand-in player over one level several times, each with its own colour sequence.</summary>
internal static class Playtest
{
    public static PlaytestSummary Measure(LevelBoard level, int trials, uint seed)
    {
        var wins = 0;
        var winShots = 0;
        var allShots = 0;
        var bankShots = 0;
        for (var t = 0; t < trials; t++)
        {
            // Spread the trial seeds so neighbouring trials do not start from near-identical generator states.
            var outcome = new PlaytestGame(level, seed + ((uint)t * 0x9E3779B9u)).Play();
            allShots += outcome.Shots;
            bankShots += outcome.BankShots;
            if (outcome.Won)
            {
                wins++;
                winShots += outcome.Shots;
            }
        }

        return new PlaytestSummary(
            wins,
            trials,
            wins == 0 ? 0 : (double)winShots / wins,
            allShots == 0 ? 0 : (double)bankShots / allShots);
    }
}
