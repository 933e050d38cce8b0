namespace Plinkora.LevelGen;

/// <summary>
/// The board lattice as the level text sees it: rows of eight cells, every odd row shifted right by half a cell,
/// so its eighth cell would sit on the right wall and only seven count as inside the board.
/// </summary>
internal static class Honeycomb
{
    /// <summary>Rows a level block describes.</summary>
    public const int DataRows = G.rowsInData;

    /// <summary>Cells of an even row; odd rows hold one fewer.</summary>
    public const int Columns = G.cols;

    /// <summary>Rows of the playing field; the cluster loses when it is pushed to this row.</summary>
    public const int PlayRows = G.rows;

    public static int RowWidth(int row) => (row & 1) == 0 ? Columns : Columns - 1;

    public static bool IsInside(int row, int col, int rows) =>
        row >= 0 && row < rows && col >= 0 && col < RowWidth(row);

    /// <summary>The column that sits in the mirror position of the same row, across the board's centre line.</summary>
    public static int MirrorColumn(int row, int col) => RowWidth(row) - 1 - col;

    /// <summary>The six neighbours in the game's own order (<see cref="Misc.GetNeighbours(Index, Span{Index})"/>), unfiltered.</summary>
    public static void Neighbours(int row, int col, Span<(int Row, int Col)> into)
    {
        Span<Index> cells = stackalloc Index[6];
        Misc.GetNeighbours(new Index(row, col), cells);
        for (var i = 0; i < cells.Length; i++)
        {
            into[i] = (cells[i].row, cells[i].col);
        }
    }
}
