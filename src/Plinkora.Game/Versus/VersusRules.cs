namespace Plinkora.Game.Versus;

/// <summary>The numbers a versus round is played by; both sides are held to the same ones.</summary>
public static class VersusRules
{
    /// <summary>From this long without firing the side is warned ("Hurry!").</summary>
    public const float HurryWarningSeconds = 5f;

    /// <summary>A side that has not fired for this long fires by itself, wherever it aims.</summary>
    public const float AutoFireSeconds = 8f;

    /// <summary>
    /// The period of level mode's ceiling rule for a versus board: it shakes on the 6th parked shot and comes down
    /// on the 8th (<see cref="ShotsPerCeilingDrop"/>), then the count starts again.
    /// </summary>
    public const int CeilingPeriod = 7;

    /// <summary>Parked shots between two drops of the ceiling under <see cref="CeilingPeriod"/>.</summary>
    public const int ShotsPerCeilingDrop = CeilingPeriod + 1;

    /// <summary>Most rising bubbles that arrive after one shot: one per column; the rest wait for the next shot.</summary>
    public const int GarbageWave = G.cols;

    /// <summary>Rows of the start board, and the colours it is dealt from.</summary>
    public const int StartRows = 6;

    public const int Colours = 5;

    /// <summary>How fast a cannon turns with a key held (or a stick pushed all the way).</summary>
    public const float TurnDegreesPerSecond = 110f;

    /// <summary>Each bubble that falls in a shot (not one that bursts) sends one bubble to the other side.</summary>
    public static int GarbageFor(int dropped) => Math.Max(0, dropped);

    /// <summary>Rounds a player must win to take a best-of match.</summary>
    public static int RoundsToWin(int bestOf) => (Math.Max(1, bestOf) / 2) + 1;

    /// <summary>The match lengths a player may choose.</summary>
    public static readonly int[] BestOfChoices = [1, 3, 5];
}
