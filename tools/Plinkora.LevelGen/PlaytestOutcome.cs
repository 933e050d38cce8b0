namespace Plinkora.LevelGen;

/// <summary>
/// How one simulated game of a level ended, how many bubbles it took, and how many of those had to rebound off a
/// wall because no straight aim reached their cell.
/// </summary>
internal readonly record struct PlaytestOutcome(bool Won, int Shots, int BankShots);
