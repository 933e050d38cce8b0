namespace Plinkora.Game.Rules;

/// <summary>How a level stands after a shot.</summary>
public enum LevelEnd
{
    /// <summary>Play goes on.</summary>
    None,

    /// <summary>The board is empty.</summary>
    Won,

    /// <summary>A bubble hangs at or past the losing line.</summary>
    Lost,
}

/// <summary>
/// Level mode's rule for after a resolved shot (its burst and drop already taken off the board), in two moves: the
/// ceiling counts the shot and may shake or come down a row (<see cref="CeilingAfterShot"/>), then an empty board wins
/// and a bubble at the losing line loses (<see cref="End"/>). The game's controller and the level tool's player both
/// play by it; each applies the answers its own way.
/// </summary>
public static class LevelRule
{
    /// <summary>
    /// The losing line: a bubble in <paramref name="row"/> is at or past it once the ceiling has come down
    /// <paramref name="ceilingRows"/> rows on a board of <paramref name="rows"/> playing rows. Arcade's ceiling never
    /// comes down by rows, so its parking asks the same with none.
    /// </summary>
    public static bool IsPastLosingLine(int row, int ceilingRows, int rows) => row + ceilingRows >= rows;

    /// <summary>
    /// Counts one parked shot toward the ceiling's drop and answers what the ceiling does; <paramref name="ceilingRows"/>
    /// grows by one when it comes down (moving it and the board is the caller's).
    /// </summary>
    public static PressureStep CeilingAfterShot(ref int parkedSinceDrop, ref int ceilingRows, int period)
    {
        var ceiling = CeilingPressure.AfterParking(ref parkedSinceDrop, period);
        if (ceiling == PressureStep.Drop)
        {
            ceilingRows++;
        }
        return ceiling;
    }

    /// <summary>Whether the level is over: won with no bubble left, lost with the lowest one at the losing line.</summary>
    public static LevelEnd End(IBubbleBoard board, int ceilingRows)
    {
        ArgumentNullException.ThrowIfNull(board);
        var lowest = LowestRow(board);
        if (lowest < 0)
        {
            return LevelEnd.Won;
        }
        return IsPastLosingLine(lowest, ceilingRows, board.Rows) ? LevelEnd.Lost : LevelEnd.None;
    }

    /// <summary>The lowest row (the highest index) that holds a bubble, the store's spare rows included; −1 when empty.</summary>
    public static int LowestRow(IBubbleBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        for (var row = board.StoreRows - 1; row >= 0; row--)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (board.IsTaken(row, col))
                {
                    return row;
                }
            }
        }
        return -1;
    }
}
