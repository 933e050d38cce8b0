/*
 * Holds one level as a grid of characters that can be changed in place, and measures it. Cells
 * arrive through FromLines or the indexer, and ToLines turns them back into text. The generator
 * colours a fresh board, drops what hangs loose, then reads the measures to decide whether to keep
 * the candidate. Nothing is cached: each measure scans the grid again, so it reflects the cells as
 * they are at that moment. The two flood fills, one from the ceiling and one per colour group,
 * take their neighbours from Honeycomb.
 */
namespace Plinkora.LevelGen;

/// <summary>One level's ten rows of cells as characters: '-' empty, '0' to '7' a bubble colour.</summary>
internal sealed class LevelBoard
{
    public const char Empty = '-';

    /// <summary>
    /// The array is rectangular, so odd rows also have an eighth cell, which Honeycomb.RowWidth
    /// leaves out. The scans here cover it, so a character stored there counts in every measure.
    /// </summary>
    private readonly char[,] _cells = new char[Honeycomb.DataRows, Honeycomb.Columns];

    public LevelBoard()
    {
        // A new char array is filled with '\0', which IsBubble would take for a bubble, so each
        // cell has to be set to Empty first.
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                _cells[r, c] = Empty;
            }
        }
    }

    public char this[int row, int col]
    {
        get => _cells[row, col];
        set => _cells[row, col] = value;
    }

    /// <summary>
    /// Any character but '-' passes, even one outside the colour range. The coordinates must lie
    /// within the array, so callers check the range first.
    /// </summary>
    public bool IsBubble(int row, int col) => _cells[row, col] != Empty;

    /// <summary>Builds a board from up to ten lines, each up to eight characters; missing cells stay empty.</summary>
    public static LevelBoard FromLines(IReadOnlyList<string> lines)
    {
        if (lines.Count > Honeycomb.DataRows)
        {
            throw new ArgumentException($"a level has at most {Honeycomb.DataRows} rows, got {lines.Count}", nameof(lines));
        }

        var board = new LevelBoard();
        for (var r = 0; r < lines.Count; r++)
        {
            var line = lines[r];
            // Only the length is tested; the characters are copied as they are.
            if (line.Length > Honeycomb.Columns)
            {
                throw new ArgumentException($"row {r} is longer than {Honeycomb.Columns}: '{line}'", nameof(lines));
            }

            for (var c = 0; c < line.Length; c++)
            {
                board[r, c] = line[c];
            }
        }

        return board;
    }

    /// <summary>
    /// Returns the full grid whatever was read in: a three-row level comes back with rows of eight
    /// '-' below it.
    /// </summary>
    public string[] ToLines()
    {
        var lines = new string[Honeycomb.DataRows];
        var row = new char[Honeycomb.Columns];
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                row[c] = _cells[r, c];
            }

            lines[r] = new string(row);
        }

        return lines;
    }

    public int BubbleCount
    {
        get
        {
            var n = 0;
            foreach (var ch in _cells)
            {
                if (ch != Empty)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The deepest row holding a bubble, or -1 for an empty board.</summary>
    public int LowestRow
    {
        get
        {
            // Scanning upwards makes the first hit the deepest row. The result counts from 0, so
            // LowestRow + 1 is the depth in rows, and 0 for an empty board.
            for (var r = Honeycomb.DataRows - 1; r >= 0; r--)
            {
                for (var c = 0; c < Honeycomb.Columns; c++)
                {
                    if (_cells[r, c] != Empty)
                    {
                        return r;
                    }
                }
            }

            return -1;
        }
    }

    /// <summary>The distinct bubble characters on the board, in ascending order.</summary>
    public string Colours
    {
        get
        {
            // The set drops repeats and sorts by character, so cells 2, 0, 2, 1 give "012" and the
            // string's length is the number of colours.
            var seen = new SortedSet<char>();
            foreach (var ch in _cells)
            {
                if (ch != Empty)
                {
                    seen.Add(ch);
                }
            }

            return new string([.. seen]);
        }
    }

    /// <summary>Marks every cell that hangs from row 0 through a chain of bubbles of any colour.</summary>
    public bool[,] ConnectedToTop()
    {
        var linked = new bool[Honeycomb.DataRows, Honeycomb.Columns];
        var queue = new Queue<(int Row, int Col)>();
        for (var c = 0; c < Honeycomb.Columns; c++)
        {
            if (IsBubble(0, c))
            {
                // Cells are marked when queued, not when taken out, so none enters the queue twice
                // and the loop ends.
                linked[0, c] = true;
                queue.Enqueue((0, c));
            }
        }

        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        while (queue.Count > 0)
        {
            var (row, col) = queue.Dequeue();
            // Overwrites the same six slots each time. The neighbours may lie off the board, so
            // the range test must precede the array reads.
            Honeycomb.Neighbours(row, col, around);
            foreach (var (nr, nc) in around)
            {
                // Column 7 of an odd row is a legal array cell, so a stray bubble there still counts as a link.
                if (nr >= 0 && nr < Honeycomb.DataRows && nc >= 0 && nc < Honeycomb.Columns
                    && !linked[nr, nc] && IsBubble(nr, nc))
                {
                    linked[nr, nc] = true;
                    queue.Enqueue((nr, nc));
                }
            }
        }

        return linked;
    }

    /// <summary>The size of every connected same-colour group, in no particular order.</summary>
    public List<int> GroupSizes()
    {
        var seen = new bool[Honeycomb.DataRows, Honeycomb.Columns];
        var sizes = new List<int>();
        var queue = new Queue<(int Row, int Col)>();
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                if (!IsBubble(r, c) || seen[r, c])
                {
                    continue;
                }

                var size = 0;
                seen[r, c] = true;
                queue.Enqueue((r, c));
                while (queue.Count > 0)
                {
                    var (row, col) = queue.Dequeue();
                    size++;
                    Honeycomb.Neighbours(row, col, around);
                    foreach (var (nr, nc) in around)
                    {
                        // The starting cell is a bubble, so matching its character also rules out
                        // empty cells. A board with only the row "00110022" gives four groups of
                        // 2, as the two pairs of 0 don't touch.
                        if (nr >= 0 && nr < Honeycomb.DataRows && nc >= 0 && nc < Honeycomb.Columns
                            && !seen[nr, nc] && _cells[nr, nc] == _cells[r, c])
                        {
                            seen[nr, nc] = true;
                            queue.Enqueue((nr, nc));
                        }
                    }
                }

                sizes.Add(size);
            }
        }

        return sizes;
    }

    /// <summary>Empties every cell that would fall at once because nothing holds it to the ceiling.</summary>
    public void RemoveUnconnected()
    {
        // One pass is enough: a linked cell's chain consists of linked cells only, so clearing the
        // others can't cut it.
        var linked = ConnectedToTop();
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                if (!linked[r, c])
                {
                    _cells[r, c] = Empty;
                }
            }
        }
    }
}
