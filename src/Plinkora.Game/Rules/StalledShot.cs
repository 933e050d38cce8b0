using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// The one rule for a shot that cannot come to rest by itself: its stopping cell is refused frame after frame (taken,
/// or, in arcade, left so by a rebuild that moved the board under it). After <see cref="Limit"/> refusals in a row the
/// shot settles in the free cell nearest to where it stopped, among the cells it could hang from.
/// </summary>
public sealed class StalledShot
{
    /// <summary>Refused parkings in a row from the same point that mean the shot would never rest by itself.</summary>
    public const int Limit = 2;

    private readonly Index[] _neighbours = new Index[6];
    private int _refusals;

    /// <summary>Forgets the refusals: the shot moved on, parked, or a new one was fired.</summary>
    public void Reset() => _refusals = 0;

    // Counts one refused parking; true once the shot is to be settled (the count then starts again).
    private bool Refused()
    {
        if (++_refusals < Limit)
        {
            return false;
        }
        _refusals = 0;
        return true;
    }

    /// <summary>
    /// Parks the shot where it stopped; after the second refusal in a row, in the free cell nearest to that point
    /// (or, with none left on the board, the mode is told so).
    /// </summary>
    public void Resolve(IShotTable table, IBubbleBoard board, LBRect bounds, Vector3 stop)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (table.Park(stop) != ParkResult.Refused)
        {
            Reset();
            return;
        }
        if (!Refused())
        {
            return;
        }
        if (TryNearestFreeCell(board, bounds, stop, out var cell))
        {
            table.Park(Misc.IndexToPosition(bounds, cell, 0f));
        }
        else
        {
            table.NoCellLeft();
        }
    }

    /// <summary>
    /// The free cell nearest to <paramref name="stop"/> that is in row 0 or next to a bubble; the first in reading
    /// order wins a tie. False when the board has no such cell.
    /// </summary>
    public bool TryNearestFreeCell(IBubbleBoard board, LBRect bounds, Vector3 stop, out Index cell)
    {
        ArgumentNullException.ThrowIfNull(board);
        cell = new Index(-1, -1);
        var bestDistance = float.MaxValue;
        for (var row = 0; row < board.Rows; row++)
        {
            // Column 7 of an odd row would hang over the right wall; no shot can stop there.
            var lastCol = (row & 1) == 0 ? G.cols - 1 : G.cols - 2;
            for (var col = 0; col <= lastCol; col++)
            {
                if (board.IsTaken(row, col) || !BoardSearch.IsHeld(board, new Index(row, col), _neighbours))
                {
                    continue;
                }
                var centre = Misc.IndexToPosition(bounds, new Index(row, col), 0f);
                var ddx = centre.X - stop.X;
                var ddy = centre.Y - stop.Y;
                var d = ddx * ddx + ddy * ddy;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    cell = new Index(row, col);
                }
            }
        }
        return cell.row >= 0;
    }
}
