namespace Plinkora.Game.Rules;

/// <summary>What level mode's ceiling does after a parked shot.</summary>
public enum PressureStep
{
    None,

    /// <summary>One shot before the drop: the ceiling starts to shake.</summary>
    Shake,

    /// <summary>The ceiling comes down one row.</summary>
    Drop,
}

/// <summary>
/// Level mode's ceiling pressure: with period T, the shake starts when the (T − 1)th shot since the last drop parks and
/// the (T + 1)th brings the ceiling down one row; then the count starts again.
/// </summary>
public static class CeilingPressure
{
    /// <summary>The period a level has unless its scene sets another.</summary>
    public const int DefaultPeriod = 3;

    /// <summary>Counts one parked shot in <paramref name="parkedSinceDrop"/> and answers what the ceiling does.</summary>
    public static PressureStep AfterParking(ref int parkedSinceDrop, int period)
    {
        parkedSinceDrop++;
        if (parkedSinceDrop == period - 1)
        {
            return PressureStep.Shake;
        }
        if (parkedSinceDrop > period)
        {
            parkedSinceDrop = 0;
            return PressureStep.Drop;
        }
        return PressureStep.None;
    }

    /// <summary>Lowers the board's top by one row; its bottom stays, so row 0 always hangs from the ceiling.</summary>
    public static void Lower(LBRect bounds)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        bounds.top -= Misc.RowHeight;
    }
}
