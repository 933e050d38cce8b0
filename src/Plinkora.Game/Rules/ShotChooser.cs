namespace Plinkora.Game.Rules;

/// <summary>A shot a simulated player settled on: the cell, an aim that reaches it, and which bubble to fire.</summary>
public readonly record struct ShotChoice(Index Cell, float Angle, bool Swap, bool Direct, int Score);

/// <summary>
/// The stand-in player's judgement: it flies every aim within the cannon's range (one degree apart, the finest a
/// finger aims) by the game's own rules, and picks greedily the cell and bubble whose outcome is best: a burst or a
/// drop first, the bigger the better; otherwise a place beside its own colour, as high up as it can. It plans nothing,
/// so what it wins often a person can win. The level tool balances levels with it; the versus computer plays with it.
/// </summary>
public sealed class ShotChooser
{
    /// <summary>A finger aims to about a degree; finer steps would credit the player with gaps no one can hit.</summary>
    public const float AimStep = 1f;

    private readonly ShotPath _path = new();
    private readonly ShotResolver _resolver = new(G.rows);
    private readonly BoardSearch _search = new(G.rows);
    private readonly Index[] _around = new Index[6];
    // Each reachable cell: whether some aim gets there without touching a wall, and the middle of the widest run of
    // neighbouring aims that reach it (the aim that forgives a hand's error most).
    private readonly Dictionary<Index, Target> _targets = [];

    /// <summary>
    /// Chooses the shot for <paramref name="shooter"/> on <paramref name="board"/>, or for <paramref name="next"/>
    /// instead (a swap) when <paramref name="mayUseNext"/>; false when no aim parks without losing.
    /// </summary>
    public bool Choose(CellBoard board, int compressorLevel, int shooter, int next, bool mayUseNext, out ShotChoice choice)
    {
        ArgumentNullException.ThrowIfNull(board);
        CollectTargets(board, compressorLevel);
        choice = default;
        var bestScore = int.MinValue;
        foreach (var (cell, target) in _targets)
        {
            for (var option = 0; option < 2; option++)
            {
                var colour = option == 0 ? shooter : next;
                if (option == 1 && (next == shooter || !mayUseNext))
                {
                    break;
                }

                var score = Score(board, compressorLevel, cell, colour);
                if (score > bestScore || (score == bestScore && Before(cell, choice.Cell)))
                {
                    bestScore = score;
                    choice = new ShotChoice(cell, target.Middle, option == 1, target.Direct, score);
                }
            }
        }

        return bestScore > int.MinValue;
    }

    /// <summary>Where a shot at <paramref name="angle"/> degrees parks on the board as it stands; null when it loses.</summary>
    public Index? WhereShotParks(CellBoard board, int compressorLevel, float angle)
    {
        _path.Launch(board, compressorLevel, BoardGeometry.ShooterPosition, angle);
        return _path.FlyToEnd() == ShotState.Parked ? _path.Cell : null;
    }

    // Dictionaries iterate in no promised order; ties break on the cell so a seed always replays the same game.
    private static bool Before(Index a, Index b) => a.row < b.row || (a.row == b.row && a.col < b.col);

    private int Score(CellBoard board, int compressorLevel, Index cell, int colour)
    {
        // The resolver only reads the board: the shot is tried where it stands.
        var outcome = _resolver.Resolve(board, cell, (Bubble.Type)colour);
        var removed = outcome.Burst.Count + outcome.Dropped.Count;
        if (removed > 0)
        {
            return 10_000 + (100 * removed) - cell.row;
        }

        // Nothing bursts: sit next to the same colour to set up the next burst, as high up as possible.
        var same = 0;
        Misc.GetNeighbours(cell, _around);
        foreach (var n in _around)
        {
            if (_search.IsInside(n) && board.Cells[n.row, n.col] == colour)
            {
                same++;
            }
        }

        // Close to the losing line: two rows above it.
        var deepest = Math.Max(LevelRule.LowestRow(board), cell.row);
        return (same * 40) - (cell.row * 6) - (LevelRule.IsPastLosingLine(deepest + 2, compressorLevel, G.rows) ? 500 : 0);
    }

    /// <summary>Every cell some aim within the cannon's range parks in without losing.</summary>
    private void CollectTargets(CellBoard board, int compressorLevel)
    {
        _targets.Clear();
        Index? previous = null;
        var runStart = 0f;
        for (var angle = G.shootingMinAngle; angle <= 180f - G.shootingMinAngle; angle += AimStep)
        {
            _path.Launch(board, compressorLevel, BoardGeometry.ShooterPosition, angle);
            if (_path.FlyToEnd() != ShotState.Parked)
            {
                previous = null;
                continue;
            }
            var cell = _path.Cell;
            if (previous != cell)
            {
                runStart = angle;
            }
            previous = cell;
            var direct = !_path.Bounced;
            if (_targets.TryGetValue(cell, out var known))
            {
                var run = angle - runStart;
                _targets[cell] = new Target(known.Direct || direct, run > known.Run ? run : known.Run,
                    run > known.Run ? (runStart + angle) / 2f : known.Middle);
            }
            else
            {
                _targets[cell] = new Target(direct, 0f, angle);
            }
        }
    }

    private readonly record struct Target(bool Direct, float Run, float Middle);
}
