namespace Plinkora.Game.Rules;

/// <summary>How one game of the stand-in player ended, the shots it took, and how many of them rebounded off a wall.</summary>
public readonly record struct StandInOutcome(bool Won, int Shots, int BankShots);

/// <summary>
/// One game of a level played by the stand-in player: it flies every shot by level mode's own rules (the game's flight
/// step, contact, back-off and stall rule, over the game's board and cannon), lowers the ceiling by the game's
/// pressure rule, draws shooter colours only from colours still on the board, and picks each shot greedily among all
/// aims and both bubbles (it may swap) with the game's <see cref="ShotChooser"/>. It plays well but plans nothing, so
/// a level it wins often is one a person can win. The level tool balances the shipped levels with it, and the editor's
/// verdict plays a player's level with it; each brings its own source of draws.
/// </summary>
public sealed class StandInGame
{
    private const int Rows = G.rows;
    private const int Cols = G.cols;
    public const int MaxShots = 400;

    private readonly LBRect _bounds = BoardGeometry.LevelBounds();
    private readonly CellBoard _board;
    private readonly ShotChooser _chooser = new();
    private readonly ShotResolver _resolver = new(Rows);
    private readonly List<int> _colours = [];
    private readonly Func<int, int> _below;

    private int _compressorLevel;
    private int _newRoot;
    private int _lastOne;
    private int _lastTwo;

    /// <param name="colourAt">The colour number (0 empty, 1 … 8) of each cell of the level's rows.</param>
    /// <param name="below">A draw from 0 (included) to its argument (excluded).</param>
    public StandInGame(Func<int, int, int> colourAt, Func<int, int> below)
    {
        ArgumentNullException.ThrowIfNull(colourAt);
        ArgumentNullException.ThrowIfNull(below);
        _below = below;
        _board = new CellBoard(_bounds);
        for (var r = 0; r < G.rowsInData; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                _board.Cells[r, c] = colourAt(r, c);
            }
        }
    }

    public StandInOutcome Play()
    {
        var bankShots = 0;
        var next = Draw();
        var shooter = next;
        next = Draw();
        for (var shots = 1; shots <= MaxShots; shots++)
        {
            if (!_chooser.Choose(_board, _compressorLevel, shooter, next, mayUseNext: true, out var choice))
            {
                return new StandInOutcome(false, shots, bankShots);
            }

            if (!choice.Direct)
            {
                bankShots++;
            }

            var fired = choice.Swap ? next : shooter;
            var kept = choice.Swap ? shooter : next;
            _board.Resolve(choice.Cell, fired, _resolver);
            if (LevelRule.CeilingAfterShot(ref _newRoot, ref _compressorLevel, CeilingPressure.DefaultPeriod) == PressureStep.Drop)
            {
                CeilingPressure.Lower(_bounds);
            }

            switch (LevelRule.End(_board, _compressorLevel))
            {
                case LevelEnd.Won:
                    return new StandInOutcome(true, shots, bankShots);
                case LevelEnd.Lost:
                    return new StandInOutcome(false, shots, bankShots);
            }

            shooter = kept;
            next = Draw();
        }

        return new StandInOutcome(false, MaxShots, bankShots);
    }

    /// <summary>
    /// What a bubble of <paramref name="colour"/> parked in <paramref name="cell"/> of the board as it stands would take
    /// off it, as the player resolves its own shots: the burst group, then what drops.
    /// </summary>
    public ShotOutcome OutcomeAt(Index cell, int colour) => _resolver.Resolve(_board, cell, (Bubble.Type)colour);

    /// <summary>The colour of the board's bubble in <paramref name="cell"/>, 0 for none.</summary>
    public int ColourAt(Index cell) => _board.Cells[cell.row, cell.col];

    /// <summary>Where a shot at <paramref name="angle"/> degrees parks on the board as it stands; null when it loses the level.</summary>
    public Index? WhereShotParks(float angle) => _chooser.WhereShotParks(_board, _compressorLevel, angle);

    private int Draw()
    {
        _colours.Clear();
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                var t = _board.Cells[r, c];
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
            var t = _colours[_below(_colours.Count)];
            if (t == _lastOne && t == _lastTwo)
            {
                continue;
            }

            _lastTwo = _lastOne;
            _lastOne = t;
            return t;
        }
    }
}
