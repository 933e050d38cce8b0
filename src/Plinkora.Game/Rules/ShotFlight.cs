using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// One flight step of a shot and the tests it is made of: the wall rebounds, the ceiling, the contact with the
/// cluster, the back-off out of a taken cell and the cell a stopping point parks in. Every step is 40 units long
/// whatever the frame's duration; the two modes' differences come in as <see cref="ShotRules"/>.
/// </summary>
public static class ShotFlight
{
    /// <summary>Contact distance as a fraction of a bubble's diameter, unless a scene sets another.</summary>
    public const float DefaultContact = 0.82f;

    /// <summary>Length of one back-off step, whatever the flight speed.</summary>
    private const float BackOffStep = 2f;

    /// <summary>
    /// One step from (x, y) along (dx, dy). A step that flies on answers its new point; a step that stops answers the
    /// stopping point, or, when it stopped in a taken cell, the centre of the cell it backed off into. The direction
    /// answered is the one after this step's rebounds. A step that stops at the mode's losing line says so
    /// (<see cref="ParkingStateInfo.atLosingLine"/>); what that means for the game is the mode's to act on.
    /// </summary>
    public static ParkingStateInfo Step(IBubbleBoard board, LBRect b, ShotRules rules, IShotTable table,
        float speed, float eps, float x, float y, float dx, float dy)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(table);
        const float r = G.radius;
        var nx = speed * dx + x;
        var ny = speed * dy + y;
        var wl = b.left + r;
        if (nx < wl)
        {
            Rebound(wl, rules, table, ref nx, ref ny, ref dx, dy);
        }
        var wr = b.left + b.width - r;
        if (nx > wr)
        {
            Rebound(wr, rules, table, ref nx, ref ny, ref dx, dy);
        }
        var ceiling = b.bottom + b.height - r;
        if (ny > ceiling)
        {
            ny = ceiling;
        }
        else if (!Touches(board, b, new Vector3(nx, ny, 0f), eps))
        {
            return new ParkingStateInfo(false, nx, ny, dx, dy);
        }

        var cell = ParkingCell(b, rules, new Vector3(nx, ny, 0f));
        var atLosingLine = table.StopsAtLosingLine(cell, ny);
        if (atLosingLine || IsFree(board, rules, cell))
        {
            return new ParkingStateInfo(true, nx, ny, dx, dy) { atLosingLine = atLosingLine };
        }
        BackOff(board, b, rules, speed, eps, x, y, dx, dy, ref nx, ref ny);
        var p = Misc.IndexToPosition(b, ParkingCell(b, rules, new Vector3(nx, ny, 0f)), -1f);
        return new ParkingStateInfo(true, p.X, p.Y, dx, dy);
    }

    /// <summary>
    /// Whether the shot may park at <paramref name="position"/>: <see cref="ParkResult.Refused"/> when its cell is taken,
    /// <see cref="ParkResult.Lost"/> when the cell lies at the losing line (<see cref="LevelRule.IsPastLosingLine"/>, with
    /// the rows the ceiling has come down), otherwise <see cref="ParkResult.Parked"/> with the cell to park in.
    /// </summary>
    public static ParkResult CheckParking(IBubbleBoard board, LBRect b, ShotRules rules, Vector3 position, int ceilingRows, out Index cell)
    {
        ArgumentNullException.ThrowIfNull(board);
        cell = ParkingCell(b, rules, position);
        if (!IsFree(board, rules, cell))
        {
            return ParkResult.Refused;
        }
        return LevelRule.IsPastLosingLine(cell.row, ceilingRows, board.Rows) ? ParkResult.Lost : ParkResult.Parked;
    }

    /// <summary>
    /// Whether any bubble touches a shot at <paramref name="p"/>. The contact distance is under one row spacing, so only
    /// the point's own cell, its row neighbours and the two cells straddling it in the rows above and below can hold one.
    /// </summary>
    public static bool Touches(IBubbleBoard board, LBRect bounds, Vector3 p, float eps)
    {
        ArgumentNullException.ThrowIfNull(board);
        var cell = Misc.PositionToIndex(bounds, p);
        var row = cell.row;
        var col = cell.col;
        var last = board.Rows - 1;
        for (var r = Math.Max(row - 1, 0); r <= Math.Min(row + 1, last); r++)
        {
            // In the rows of the other parity the two cells that straddle the point's column.
            var shift = r == row ? 0 : (row & 1) == 0 ? -1 : 0;
            var first = r == row ? col - 1 : col + shift;
            var end = r == row ? col + 1 : col + shift + 1;
            for (var c = Math.Max(first, 0); c <= Math.Min(end, G.cols - 1); c++)
            {
                if (board.IsTaken(r, c) && IsCloseEnough(p, board.CentreAt(r, c), eps))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Two bubble centres touch at (2r·eps) or closer; z is ignored.</summary>
    public static bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float eps)
    {
        var ddx = pos1.X - pos2.X;
        var ddy = pos1.Y - pos2.Y;
        var reach = (G.radius + G.radius) * eps;
        return ddx * ddx + ddy * ddy <= reach * reach;
    }

    /// <summary>The cell a point parks in, by the mode's rule.</summary>
    public static Index ParkingCell(LBRect bounds, ShotRules rules, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var index = Misc.PositionToIndex(bounds, position);
        if (rules.ParkingCell == ParkingCellRule.AsFound)
        {
            return index;
        }
        // A back-off after a rebound can step past the wall line, where an even row's column count would run off the
        // grid; rows are left as found below, so the row bound can still end the game.
        var lastCol = (index.row & 1) == 0 ? G.cols - 1 : G.cols - 2;
        return new Index(Math.Max(index.row, 0), Math.Clamp(index.col, 0, lastCol));
    }

    /// <summary>Relative equality to a millionth, as the back-off's test for being back at the step's start.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    // The step ends on the wall line, turned back; arcade also moves its end back along the path to where it met the wall.
    private static void Rebound(float wall, ShotRules rules, IShotTable table, ref float nx, ref float ny, ref float dx, float dy)
    {
        if (rules.CorrectsHeightAtWalls)
        {
            ny += (wall - nx) / dx * dy;
        }
        dx = -dx;
        table.Rebounded();
        nx = wall;
    }

    private static bool IsFree(IBubbleBoard board, ShotRules rules, Index cell)
    {
        var inside = cell.row >= 0 && cell.row < board.StoreRows && cell.col >= 0 && cell.col < G.cols;
        if (!inside)
        {
            // Level mode has no cell to hold outside its store; arcade's cells below the grid hold nothing.
            return rules.ParkingCell == ParkingCellRule.KeptInsideRow && cell.row >= board.StoreRows;
        }
        return !board.IsTaken(cell.row, cell.col);
    }

    private static void BackOff(IBubbleBoard board, LBRect b, ShotRules rules, float speed, float eps,
        float x, float y, float dx, float dy, ref float nx, ref float ny)
    {
        if (rules.BackOff == BackOffRule.UntilClearOrStart)
        {
            while (!(Approximately(nx, x) && Approximately(ny, y)))
            {
                nx -= BackOffStep * dx;
                ny -= BackOffStep * dy;
                if (!Touches(board, b, new Vector3(nx, ny, 0f), eps))
                {
                    return;
                }
            }
            return;
        }
        // Never further back than where this step began: the step count bounds it even when rounding keeps that point
        // from being met exactly (after a rebound turned the direction, say), and the wall lines bound it sideways,
        // where the way back would otherwise lead out through the wall.
        const float r = G.radius;
        var maxSteps = (int)MathF.Ceiling(MathF.Abs(speed) / BackOffStep);
        for (var step = 0; step < maxSteps; step++)
        {
            if (Approximately(nx, x) && Approximately(ny, y))
            {
                return;
            }
            nx = Math.Clamp(nx - BackOffStep * dx, b.left + r, b.left + b.width - r);
            ny -= BackOffStep * dy;
            if (!Touches(board, b, new Vector3(nx, ny, 0f), eps))
            {
                return;
            }
        }
    }
}
