namespace Plinkora.LevelGen;

/// <summary>
/// How a level fared over a run of simulated games with different shooter colour sequences: the wins, the mean
/// shots a win took, and the share of all shots that needed a wall rebound.
/// </summary>
internal sealed record PlaytestSummary(int Wins, int Trials, double MeanShotsToWin, double BankShare)
{
    public double WinRate => Trials == 0 ? 0 : (double)Wins / Trials;
}
