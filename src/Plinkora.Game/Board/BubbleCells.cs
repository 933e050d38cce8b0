/// <summary>Counts over a board's cells, shared by level mode's and arcade's grids.</summary>
public static class BubbleCells
{
    /// <summary>How many cells hold a bubble.</summary>
    public static int Count(Bubble?[,] cells)
    {
        var count = 0;
        for (var row = 0; row < cells.GetLength(0); row++)
        {
            for (var col = 0; col < cells.GetLength(1); col++)
            {
                if (cells[row, col] is not null)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>The highest row index that holds a bubble, or -1 when the board is empty.</summary>
    public static int MaxRow(Bubble?[,] cells)
    {
        for (var row = cells.GetLength(0) - 1; row >= 0; row--)
        {
            for (var col = 0; col < cells.GetLength(1); col++)
            {
                if (cells[row, col] is not null)
                {
                    return row;
                }
            }
        }
        return -1;
    }

    /// <summary>Puts each colour held in the first <paramref name="rows"/> rows into <paramref name="types"/> once, in reading order.</summary>
    public static void FillColours(Bubble?[,] cells, int rows, List<Bubble.Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Clear();
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cells.GetLength(1); col++)
            {
                if (cells[row, col] is { } bubble && !types.Contains(bubble.type))
                {
                    types.Add(bubble.type);
                }
            }
        }
    }
}
