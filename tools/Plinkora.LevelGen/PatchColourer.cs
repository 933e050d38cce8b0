namespace Plinkora.LevelGen;

/// <summary>
/// Colours an outline in small patches of one, two or three bubbles, each patch in a colour its neighbours do
/// not have, so the board reads as pairs and triples waiting to be completed instead of colour noise or one
/// big blob that a single shot clears.
/// </summary>
internal sealed class PatchColourer(XorShiftRandom random)
{
    private readonly List<(int Row, int Col)> _patch = [];
    private readonly List<(int Row, int Col)> _frontier = [];

    /// <summary>
    /// Fills every outline cell of <paramref name="board"/>. With <paramref name="mirror"/> only the left half is
    /// coloured here and copied across, so matching patches face each other.
    /// </summary>
    public void Colour(LevelBoard board, bool[,] cells, string palette, double tripleShare, double singleShare, bool mirror)
    {
        var order = new List<(int Row, int Col)>();
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.RowWidth(r); c++)
            {
                if (cells[r, c] && (!mirror || c <= Honeycomb.MirrorColumn(r, c)))
                {
                    order.Add((r, c));
                }
            }
        }

        Shuffle(order);
        var used = new HashSet<char>();
        var patches = new List<((int Row, int Col) Seed, int Size)>();
        foreach (var seed in order)
        {
            if (board.IsBubble(seed.Row, seed.Col))
            {
                continue;
            }

            var size = PickSize(tripleShare, singleShare);
            Grow(board, cells, seed, size, mirror);
            var colour = PickColour(board, palette, used);
            foreach (var (r, c) in _patch)
            {
                Paint(board, r, c, colour, mirror);
            }

            used.Add(colour);
            patches.Add((seed, _patch.Count));
        }

        // A small board can miss a colour; repaint patches with it so the level has the colour count it promises.
        foreach (var colour in palette)
        {
            if (used.Contains(colour) || patches.Count == 0)
            {
                continue;
            }

            var (seed, _) = patches[random.Next(patches.Count)];
            var old = board[seed.Row, seed.Col];
            Repaint(board, seed, old, colour, mirror);
            used.Add(colour);
        }
    }

    private int PickSize(double tripleShare, double singleShare)
    {
        var roll = random.NextDouble();
        return roll < singleShare ? 1 : roll < singleShare + tripleShare ? 3 : 2;
    }

    private void Grow(LevelBoard board, bool[,] cells, (int Row, int Col) seed, int size, bool mirror)
    {
        _patch.Clear();
        _patch.Add(seed);
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        while (_patch.Count < size)
        {
            _frontier.Clear();
            foreach (var (r, c) in _patch)
            {
                Honeycomb.Neighbours(r, c, around);
                foreach (var n in around)
                {
                    if (Honeycomb.IsInside(n.Row, n.Col, Honeycomb.DataRows) && cells[n.Row, n.Col]
                        && !board.IsBubble(n.Row, n.Col) && !_patch.Contains(n) && !_frontier.Contains(n)
                        && (!mirror || n.Col <= Honeycomb.MirrorColumn(n.Row, n.Col)))
                    {
                        _frontier.Add(n);
                    }
                }
            }

            if (_frontier.Count == 0)
            {
                return;
            }

            _patch.Add(_frontier[random.Next(_frontier.Count)]);
        }
    }

    /// <summary>A palette colour no cell touching the patch already has; failing that, the least common one there.</summary>
    private char PickColour(LevelBoard board, string palette, HashSet<char> used)
    {
        Span<int> touching = stackalloc int[palette.Length];
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        foreach (var (r, c) in _patch)
        {
            Honeycomb.Neighbours(r, c, around);
            foreach (var (nr, nc) in around)
            {
                if (Honeycomb.IsInside(nr, nc, Honeycomb.DataRows) && board.IsBubble(nr, nc))
                {
                    var i = palette.IndexOf(board[nr, nc], StringComparison.Ordinal);
                    if (i >= 0)
                    {
                        touching[i]++;
                    }
                }
            }
        }

        var fewest = int.MaxValue;
        foreach (var t in touching)
        {
            fewest = Math.Min(fewest, t);
        }

        // Among the free colours, an unused one first, so small boards still show the whole palette.
        var candidates = new List<char>();
        for (var i = 0; i < palette.Length; i++)
        {
            if (touching[i] == fewest && !used.Contains(palette[i]))
            {
                candidates.Add(palette[i]);
            }
        }

        if (candidates.Count == 0)
        {
            for (var i = 0; i < palette.Length; i++)
            {
                if (touching[i] == fewest)
                {
                    candidates.Add(palette[i]);
                }
            }
        }

        return candidates[random.Next(candidates.Count)];
    }

    private static void Paint(LevelBoard board, int row, int col, char colour, bool mirror)
    {
        board[row, col] = colour;
        if (mirror)
        {
            board[row, Honeycomb.MirrorColumn(row, col)] = colour;
        }
    }

    /// <summary>Recolours the same-coloured group around a seed, on both halves when mirrored.</summary>
    private static void Repaint(LevelBoard board, (int Row, int Col) seed, char from, char to, bool mirror)
    {
        var queue = new Queue<(int Row, int Col)>();
        queue.Enqueue(seed);
        board[seed.Row, seed.Col] = to;
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        while (queue.Count > 0)
        {
            var (r, c) = queue.Dequeue();
            if (mirror)
            {
                board[r, Honeycomb.MirrorColumn(r, c)] = to;
            }

            Honeycomb.Neighbours(r, c, around);
            foreach (var (nr, nc) in around)
            {
                if (Honeycomb.IsInside(nr, nc, Honeycomb.DataRows) && board[nr, nc] == from)
                {
                    board[nr, nc] = to;
                    queue.Enqueue((nr, nc));
                }
            }
        }
    }

    private void Shuffle(List<(int Row, int Col)> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
