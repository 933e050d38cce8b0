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

    /// <summary>Counts one refused parking; true once the shot is to be settled (the count then starts again).</summary>
    public bool Refused()
    {
        if (++_refusals < Limit)
        {
            return false;
        }
        _refusals = 0;
        return true;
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
                if (board.IsTaken(row, col) || !CanHangFrom(board, new Index(row, col)))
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

    private bool CanHangFrom(IBubbleBoard board, Index cell)
    {
        if (cell.row == 0)
        {
            return true;
        }
        Misc.GetNeighbours(cell, _neighbours);
        foreach (var n in _neighbours)
        {
            if (n.row >= 0 && n.row < board.Rows && n.col >= 0 && n.col < G.cols && board.IsTaken(n.row, n.col))
            {
                return true;
            }
        }
        return false;
    }
}
