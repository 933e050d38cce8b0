namespace Plinkora.LevelGen;

/// <summary>
/// A stand-in player for balancing: it flies every shot with the level mode's own step rule (40 units a step,
/// wall rebounds, contact at 0.82 of a diameter, the back-off when the stopping cell is taken), lowers the
/// ceiling after every fourth parked shot, draws shooter colours only from colours still on the board, and
/// picks each shot greedily among all aims and both bubbles (it may swap). It plays well but plans nothing,
/// so a level it wins often is one a person can win.
/// </summary>
internal sealed class PlaytestGame
{
    private const float R = 27f;
    private const float Sqrt3 = 1.7320508f;
    private const float Speed = 40f;
    private const float Contact = 2 * R * 0.82f;
    private const float Left = -216f;
    private const float Width = 432f;
    private const float Bottom = -354.3576f;
    private const float FullHeight = 708.7152f;
    private const float ShooterY = -327.3576f;
    private const int PressurePeriod = 3;
    private const int Rows = Honeycomb.PlayRows;
    private const int Cols = Honeycomb.Columns;
    private const int MaxShots = 400;
    // A finger aims to about a degree; finer steps would credit the player with gaps no one can hit.
    private const float AimStep = 1f;

    private readonly int[,] _grid = new int[Rows + 1, Cols];
    private readonly int[,] _scratch = new int[Rows + 1, Cols];
    private readonly bool[,] _marks = new bool[Rows, Cols];
    private readonly Queue<(int Row, int Col)> _queue = new();
    private readonly List<(int Row, int Col)> _group = [];
    private readonly List<int> _colours = [];
    // Each reachable cell and whether some aim gets there without touching a wall.
    private readonly Dictionary<(int Row, int Col), bool> _targets = [];
    private readonly XorShiftRandom _random;

    private float _height = FullHeight;
    private int _compressorLevel;
    private int _newRoot;
    private int _lastOne;
    private int _lastTwo;
    private int _deepest;

    public PlaytestGame(LevelBoard level, uint seed)
    {
        _random = new XorShiftRandom(seed);
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                _grid[r, c] = level.IsBubble(r, c) ? level[r, c] - '0' + 1 : 0;
            }
        }
    }

    public PlaytestOutcome Play()
    {
        var bankShots = 0;
        var next = Draw();
        var shooter = next;
        next = Draw();
        for (var shots = 1; shots <= MaxShots; shots++)
        {
            if (!ChooseShot(shooter, next, out var cell, out var swap))
            {
                return new PlaytestOutcome(false, shots, bankShots);
            }

            if (!_targets[cell])
            {
                bankShots++;
            }

            var fired = swap ? next : shooter;
            var kept = swap ? shooter : next;
            Resolve(_grid, cell, fired);
            _newRoot++;
            if (_newRoot > PressurePeriod)
            {
                _newRoot = 0;
                _compressorLevel++;
                _height -= R * Sqrt3;
            }

            if (Count() == 0)
            {
                return new PlaytestOutcome(true, shots, bankShots);
            }

            if (MaxRow() + _compressorLevel >= Rows)
            {
                return new PlaytestOutcome(false, shots, bankShots);
            }

            shooter = kept;
            next = Draw();
        }

        return new PlaytestOutcome(false, MaxShots, bankShots);
    }

    private bool ChooseShot(int shooter, int next, out (int Row, int Col) best, out bool swap)
    {
        CollectTargets();
        best = default;
        swap = false;
        var bestScore = int.MinValue;
        foreach (var cell in _targets.Keys)
        {
            for (var option = 0; option < 2; option++)
            {
                var colour = option == 0 ? shooter : next;
                if (option == 1 && next == shooter)
                {
                    break;
                }

                var score = Score(cell, colour);
                if (score > bestScore || (score == bestScore && Before(cell, best)))
                {
                    bestScore = score;
                    best = cell;
                    swap = option == 1;
                }
            }
        }

        return bestScore > int.MinValue;
    }

    // Sets iterate in no promised order; ties break on the cell so a seed always replays the same game.
    private static bool Before((int Row, int Col) a, (int Row, int Col) b) =>
        a.Row < b.Row || (a.Row == b.Row && a.Col < b.Col);

    private int Score((int Row, int Col) cell, int colour)
    {
        Array.Copy(_grid, _scratch, _grid.Length);
        var (burst, dropped) = Resolve(_scratch, cell, colour);
        if (burst + dropped > 0)
        {
            return 10_000 + (100 * (burst + dropped)) - cell.Row;
        }

        // Nothing bursts: sit next to the same colour to set up the next burst, as high up as possible.
        var same = 0;
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        Honeycomb.Neighbours(cell.Row, cell.Col, around);
        foreach (var (r, c) in around)
        {
            if (IsValid(r, c) && _grid[r, c] == colour)
            {
                same++;
            }
        }

        var deepest = Math.Max(MaxRow(), cell.Row);
        return (same * 40) - (cell.Row * 6) - (deepest + _compressorLevel >= Rows - 2 ? 500 : 0);
    }

    /// <summary>Parks a bubble, bursts its group of three or more and drops what no longer hangs from row 0.</summary>
    private (int Burst, int Dropped) Resolve(int[,] grid, (int Row, int Col) cell, int colour)
    {
        grid[cell.Row, cell.Col] = colour;
        var burst = 0;
        Chain(grid, cell, colour);
        if (_group.Count >= 3)
        {
            burst = _group.Count;
            foreach (var (r, c) in _group)
            {
                grid[r, c] = 0;
            }
        }

        // Without a burst nothing can come loose, unless the back-off left the new bubble touching nothing.
        return burst == 0 && IsHeld(grid, cell) ? (0, 0) : (burst, DropUnlinked(grid));
    }

    private static bool IsHeld(int[,] grid, (int Row, int Col) cell)
    {
        if (cell.Row == 0)
        {
            return true;
        }

        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        Honeycomb.Neighbours(cell.Row, cell.Col, around);
        foreach (var (r, c) in around)
        {
            if (IsValid(r, c) && grid[r, c] != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Chain(int[,] grid, (int Row, int Col) start, int colour)
    {
        Array.Clear(_marks);
        _group.Clear();
        _queue.Clear();
        _queue.Enqueue(start);
        _marks[start.Row, start.Col] = true;
        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        while (_queue.Count > 0)
        {
            var cell = _queue.Dequeue();
            _group.Add(cell);
            Honeycomb.Neighbours(cell.Row, cell.Col, around);
            foreach (var (r, c) in around)
            {
                if (IsValid(r, c) && !_marks[r, c] && colour != 0 && grid[r, c] == colour)
                {
                    _marks[r, c] = true;
                    _queue.Enqueue((r, c));
                }
            }
        }
    }

    private int DropUnlinked(int[,] grid)
    {
        Array.Clear(_marks);
        _queue.Clear();
        for (var c = 0; c < Cols; c++)
        {
            if (grid[0, c] != 0)
            {
                _marks[0, c] = true;
                _queue.Enqueue((0, c));
            }
        }

        Span<(int Row, int Col)> around = stackalloc (int, int)[6];
        while (_queue.Count > 0)
        {
            var cell = _queue.Dequeue();
            Honeycomb.Neighbours(cell.Row, cell.Col, around);
            foreach (var (r, c) in around)
            {
                if (IsValid(r, c) && !_marks[r, c] && grid[r, c] != 0)
                {
                    _marks[r, c] = true;
                    _queue.Enqueue((r, c));
                }
            }
        }

        var dropped = 0;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                if (grid[r, c] != 0 && !_marks[r, c])
                {
                    grid[r, c] = 0;
                    dropped++;
                }
            }
        }

        return dropped;
    }

    /// <summary>Every cell some aim between 15 and 165 degrees parks in without losing the level.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        _deepest = MaxRow();
        for (var angle = 15f; angle <= 165f; angle += AimStep)
        {
            if (Fly(angle, out var cell, out var bounced))
            {
                _targets[cell] = (_targets.TryGetValue(cell, out var direct) && direct) || !bounced;
            }
        }
    }

    private bool Fly(float angle, out (int Row, int Col) cell, out bool bounced)
    {
        bounced = false;
        var a = angle * 0.017453292f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        var x = 0f;
        var y = ShooterY;
        cell = default;
        for (var step = 0; step < 1000; step++)
        {
            var nx = (Speed * dx) + x;
            if (nx < Left + R)
            {
                nx = Left + R;
                dx = -dx;
                bounced = true;
            }

            if (nx > Left + Width - R)
            {
                nx = Left + Width - R;
                dx = -dx;
                bounced = true;
            }

            var ny = (Speed * dy) + y;
            var atCeiling = ny > Bottom + _height - R;
            if (atCeiling)
            {
                ny = Bottom + _height - R;
            }

            if (!atCeiling && !Colliding(nx, ny))
            {
                x = nx;
                y = ny;
                continue;
            }

            cell = ToIndex(nx, ny);
            if (_compressorLevel + cell.Row == Rows)
            {
                return false;
            }

            if (_grid[cell.Row, cell.Col] != 0)
            {
                for (var back = 0; back < 40; back++)
                {
                    if (Near(nx, x) && Near(ny, y))
                    {
                        break;
                    }

                    nx -= 2 * dx;
                    ny -= 2 * dy;
                    if (!Colliding(nx, ny))
                    {
                        break;
                    }
                }

                cell = ToIndex(nx, ny);
            }

            // A taken cell leaves the bubble hanging in flight; a cell at the losing line ends the level.
            return _grid[cell.Row, cell.Col] == 0 && _compressorLevel + cell.Row < Rows;
        }

        return false;
    }

    private static bool Near(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    private bool Colliding(float px, float py)
    {
        // A point lies within half a band of its cell's row and half a cell of its column, so any bubble inside
        // the contact distance (less than a row spacing) sits in the rows just above or below and, in the rows of
        // the other parity, in the two cells that straddle the point's cell.
        var (row, col) = ToIndex(px, py);
        if (row > _deepest + 1)
        {
            return false;
        }

        for (var r = Math.Max(row - 1, 0); r <= Math.Min(row + 1, Rows - 1); r++)
        {
            var shift = r == row ? 0 : (row & 1) == 0 ? -1 : 0;
            var first = r == row ? col - 1 : col + shift;
            var last = r == row ? col + 1 : col + shift + 1;
            for (var c = Math.Max(first, 0); c <= Math.Min(last, Cols - 1); c++)
            {
                if (_grid[r, c] == 0)
                {
                    continue;
                }

                var cx = Left + ((r & 1) == 0 ? R : 2 * R) + (2 * R * c);
                var cy = Bottom + (_height - R) + (R * -Sqrt3 * r);
                var ddx = px - cx;
                var ddy = py - cy;
                if ((ddx * ddx) + (ddy * ddy) <= Contact * Contact)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private (int Row, int Col) ToIndex(float px, float py)
    {
        var row = (int)MathF.Floor(((R * Sqrt3 / 2) + (_height - R - (py - Bottom))) / (R * Sqrt3));
        var d = px - Left;
        int col;
        if ((row & 1) == 0)
        {
            col = (int)MathF.Floor(MathF.Max(d, 0) / (2 * R));
        }
        else
        {
            col = (int)MathF.Floor((MathF.Max(d, R) - R) / (2 * R));
            if (col >= Cols - 1)
            {
                col = Cols - 2;
            }
        }

        return (row, col);
    }

    private static bool IsValid(int r, int c) => r >= 0 && r < Rows && c >= 0 && c < Cols;

    private int Draw()
    {
        _colours.Clear();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                var t = _grid[r, c];
                if (t != 0 && !_colours.Contains(t))
                {
                    _colours.Add(t);
                }
            }
        }

        if (_colours.Count == 0)
        {
            return 0;
        }

        if (_colours.Count == 1)
        {
            return _colours[0];
        }

        while (true)
        {
            var t = _colours[_random.Next(_colours.Count)];
            if (t == _lastOne && t == _lastTwo)
            {
                continue;
            }

            _lastTwo = _lastOne;
            _lastOne = t;
            return t;
        }
    }

    private int Count()
    {
        var n = 0;
        foreach (var t in _grid)
        {
            if (t != 0)
            {
                n++;
            }
        }

        return n;
    }

    private int MaxRow()
    {
        for (var r = Rows; r >= 0; r--)
        {
            for (var c = 0; c < Cols; c++)
            {
                if (_grid[r, c] != 0)
                {
                    return r;
                }
            }
        }

        return -1;
    }
}
