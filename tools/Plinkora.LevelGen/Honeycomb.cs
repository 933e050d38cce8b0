namespace Plinkora.LevelGen;

/// <summary>
/// The board lattice as the level text sees it: rows of eight cells, every odd row shifted right by half a cell,
/// so its eighth cell would sit on the right wall and only seven count as inside the board.
/// </summary>
internal static class Honeycomb
{
    /// <summary>Rows a level block describes.</summary>
    public const int DataRows = 10;

    /// <summary>Cells of an even row; odd rows hold one fewer.</summary>
    public const int Columns = 8;

    /// <summary>Rows of the playing field; the cluster loses when it is pushed to this row.</summary>
    public const int PlayRows = 15;

    public static int RowWidth(int row) => (row & 1) == 0 ? Columns : Columns - 1;

    public static bool IsInside(int row, int col, int rows) =>
        row >= 0 && row < rows && col >= 0 && col < RowWidth(row);

    /// <summary>The column that sits in the mirror position of the same row, across the board's centre line.</summary>
    public static int MirrorColumn(int row, int col) => RowWidth(row) - 1 - col;

    /// <summary>
    /// Writes the six neighbours in the game's fixed order (upper-left, upper-right, left, right, lower-left,
    /// lower-right) without any range test; callers filter.
    /// </summary>
    public static void Neighbours(int row, int col, Span<(int Row, int Col)> into)
    {
        // Odd rows sit half a cell to the right, so their diagonal neighbours lie one column further right.
        var shift = row & 1;
        into[0] = (row - 1, col - 1 + shift);
        into[1] = (row - 1, col + shift);
        into[2] = (row, col - 1);
        into[3] = (row, col + 1);
        into[4] = (row + 1, col - 1 + shift);
        into[5] = (row + 1, col + shift);
    }
}
