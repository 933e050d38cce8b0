using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// A level board of colour numbers (0 empty, 1 … 8 the colours) as the shot rules see a board: the playing rows plus
/// level mode's spare row, each bubble standing at its cell's centre for the board's bounds. The level tool's
/// stand-in player and the versus boards are made of it; nothing here is a scene object.
/// </summary>
public sealed class CellBoard : IBubbleBoard
{
    public CellBoard(LBRect bounds)
    {
        Bounds = bounds;
        Cells = new int[G.rows + 1, G.cols];
    }

    /// <summary>The board's bounds, lowered in place as its ceiling comes down.</summary>
    public LBRect Bounds { get; }

    public int[,] Cells { get; }

    public int Rows => G.rows;

    public int StoreRows => G.rows + 1;

    public bool IsTaken(int row, int col) => Cells[row, col] != 0;

    public Bubble.Type ColourAt(int row, int col) => (Bubble.Type)Cells[row, col];

    public Vector3 CentreAt(int row, int col) => Misc.IndexToPosition(Bounds, new Index(row, col), -1f);

    /// <summary>Copies another board's cells (not its bounds) over this one's.</summary>
    public void CopyCellsFrom(CellBoard other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Array.Copy(other.Cells, Cells, Cells.Length);
    }

    public void Clear() => Array.Clear(Cells);

    /// <summary>
    /// Parks a bubble of <paramref name="colour"/> in <paramref name="cell"/> and takes off the board what
    /// <paramref name="resolver"/> answers it bursts and drops; the outcome's lists hold good until its next shot.
    /// </summary>
    public ShotOutcome Resolve(Index cell, int colour, ShotResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        Cells[cell.row, cell.col] = colour;
        var outcome = resolver.Resolve(this, cell, (Bubble.Type)colour);
        Empty(outcome.Burst);
        Empty(outcome.Dropped);
        return outcome;
    }

    private void Empty(IReadOnlyList<Index> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            Cells[cells[i].row, cells[i].col] = 0;
        }
    }

    public int Count()
    {
        var n = 0;
        foreach (var t in Cells)
        {
            if (t != 0)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Whether any bubble of <paramref name="colour"/> is on the board.</summary>
    public bool Holds(int colour)
    {
        foreach (var t in Cells)
        {
            if (t == colour)
            {
                return true;
            }
        }
        return false;
    }
}
