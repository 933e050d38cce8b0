using System.Numerics;
using Plinkora.Game.Rules;

namespace Plinkora.LevelGen;

/// <summary>
/// A stand-in player for balancing: it flies every shot by level mode's own rules (the game's flight step, contact,
/// back-off and stall rule, over the game's board and cannon), lowers the ceiling by the game's pressure rule, draws
/// shooter colours only from colours still on the board, and picks each shot greedily among all aims and both bubbles
/// (it may swap). It plays well but plans nothing, so a level it wins often is one a person can win.
/// </summary>
internal sealed class PlaytestGame : IShotTable
{
    private const int Rows = G.rows;
    private const int Cols = G.cols;
    private const int MaxShots = 400;
    // A flight this long has long since parked or bounced about for good.
    private const int MaxSteps = 1000;
    // A finger aims to about a degree; finer steps would credit the player with gaps no one can hit.
    private const float AimStep = 1f;

    private readonly LBRect _bounds = BoardGeometry.LevelBounds();
    private readonly PlaytestBoard _board;
    private readonly PlaytestBoard _scratchBoard;
    private readonly int[,] _grid;
    private readonly int[,] _scratch;
    private readonly BoardSearch _search = new(Rows);
    private readonly StalledShot _stall = new();
    private readonly Index[] _around = new Index[6];
    private readonly List<int> _colours = [];
    // Each reachable cell and whether some aim gets there without touching a wall.
    private readonly Dictionary<(int Row, int Col), bool> _targets = [];
    private readonly XorShiftRandom _random;

    private int _compressorLevel;
    private int _newRoot;
    private int _lastOne;
    private int _lastTwo;

    // What the flight being simulated came to.
    private bool _bounced;
    private bool _lost;
    private Index? _parkedAt;

    public PlaytestGame(LevelBoard level, uint seed)
    {
        _random = new XorShiftRandom(seed);
        _board = new PlaytestBoard(_bounds);
        _scratchBoard = new PlaytestBoard(_bounds);
        _grid = _board.Cells;
        _scratch = _scratchBoard.Cells;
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
            Resolve(_board, cell, fired);
            if (CeilingPressure.AfterParking(ref _newRoot, CeilingPressure.DefaultPeriod) == PressureStep.Drop)
            {
                _compressorLevel++;
                CeilingPressure.Lower(_bounds);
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
        var (burst, dropped) = Resolve(_scratchBoard, cell, colour);
        if (burst + dropped > 0)
        {
            return 10_000 + (100 * (burst + dropped)) - cell.Row;
        }

        // Nothing bursts: sit next to the same colour to set up the next burst, as high up as possible.
        var same = 0;
        Misc.GetNeighbours(new Index(cell.Row, cell.Col), _around);
        foreach (var n in _around)
        {
            if (_search.IsInside(n) && _grid[n.row, n.col] == colour)
            {
                same++;
            }
        }

        var deepest = Math.Max(MaxRow(), cell.Row);
        return (same * 40) - (cell.Row * 6) - (deepest + _compressorLevel >= Rows - 2 ? 500 : 0);
    }

    /// <summary>Parks a bubble, bursts its group of three or more and drops what no longer hangs from row 0.</summary>
    private (int Burst, int Dropped) Resolve(PlaytestBoard board, (int Row, int Col) cell, int colour)
    {
        var grid = board.Cells;
        var at = new Index(cell.Row, cell.Col);
        grid[cell.Row, cell.Col] = colour;
        var burst = 0;
        var group = _search.Chain(board, at, (Bubble.Type)colour);
        if (group.Count >= 3)
        {
            burst = group.Count;
            foreach (var c in group)
            {
                grid[c.row, c.col] = 0;
            }
        }

        // Without a burst nothing can come loose, unless the back-off left the new bubble touching nothing.
        return burst == 0 && BoardSearch.IsHeld(board, at, _around) ? (0, 0) : (burst, DropUnlinked(board));
    }

    private int DropUnlinked(PlaytestBoard board)
    {
        var unlinked = _search.Unlinked(board);
        foreach (var c in unlinked)
        {
            board.Cells[c.row, c.col] = 0;
        }

        return unlinked.Count;
    }

    /// <summary>Every cell some aim within the cannon's range parks in without losing the level.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        for (var angle = G.shootingMinAngle; angle <= 180f - G.shootingMinAngle; angle += AimStep)
        {
            if (Fly(angle, out var cell, out var bounced))
            {
                _targets[cell] = (_targets.TryGetValue(cell, out var direct) && direct) || !bounced;
            }
        }
    }

    /// <summary>
    /// Flies one shot frame by frame as level mode does, from the cannon at <paramref name="angle"/> degrees, and
    /// answers the cell it parks in; false when it loses the level or never comes to rest.
    /// </summary>
    private bool Fly(float angle, out (int Row, int Col) cell, out bool bounced)
    {
        var a = angle * 0.017453292f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        var start = BoardGeometry.ShooterPosition;
        var x = start.X;
        var y = start.Y;
        cell = default;
        _bounced = false;
        _lost = false;
        _parkedAt = null;
        _stall.Reset();
        for (var step = 0; step < MaxSteps && !_lost; step++)
        {
            var s = ShotFlight.Step(_board, _bounds, ShotRules.LevelMode, this, G.bubbleSpeed, ShotFlight.DefaultContact, x, y, dx, dy, true);
            dx = s.dx;
            dy = s.dy;
            if (_lost)
            {
                break;
            }

            if (!s.final)
            {
                _stall.Reset();
                x = s.x;
                y = s.y;
                continue;
            }

            _stall.Resolve(this, _board, _bounds, new Vector3(s.x, s.y, 0f));
            if (_parkedAt is { } parked)
            {
                cell = (parked.row, parked.col);
                break;
            }
        }

        bounced = _bounced;
        return _parkedAt is not null && !_lost;
    }

    /// <summary>Where a shot at <paramref name="angle"/> degrees parks on the board as it stands; null when it loses the level.</summary>
    internal (int Row, int Col)? WhereShotParks(float angle)
    {
        return Fly(angle, out var cell, out _) ? cell : null;
    }

    void IShotTable.Rebounded() => _bounced = true;

    bool IShotTable.StopsAtLosingLine(Index cell, float y)
    {
        _lost |= _compressorLevel + cell.row == Rows;
        return _lost;
    }

    // Only finds the cell: the chosen shot is parked later, by Resolve.
    ParkResult IShotTable.Park(Vector3 position)
    {
        var result = ShotFlight.CheckParking(_board, _bounds, ShotRules.LevelMode, position, _compressorLevel, out var cell);
        _lost |= result == ParkResult.Lost;
        if (result == ParkResult.Parked)
        {
            _parkedAt = cell;
        }

        return result;
    }

    void IShotTable.NoCellLeft() => _lost = true;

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
