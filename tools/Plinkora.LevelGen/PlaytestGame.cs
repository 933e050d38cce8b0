using Plinkora.Game.Rules;

namespace Plinkora.LevelGen;

/// <summary>
/// The game's stand-in player (<see cref="StandInGame"/>) on one of the tool's boards, drawing its colours from the
/// tool's own generator so the shipped levels come out the same on every machine.
/// </summary>
internal sealed class PlaytestGame
{
    private readonly StandInGame _game;

    public PlaytestGame(LevelBoard level, uint seed)
    {
        var random = new XorShiftRandom(seed);
        _game = new StandInGame((r, c) => level.IsBubble(r, c) ? level[r, c] - '0' + 1 : 0, random.Next);
    }

    public PlaytestOutcome Play()
    {
        var outcome = _game.Play();
        return new PlaytestOutcome(outcome.Won, outcome.Shots, outcome.BankShots);
    }

    /// <summary>What a bubble of <paramref name="colour"/> parked in <paramref name="cell"/> would take off the board as it stands.</summary>
    internal ShotOutcome OutcomeAt((int Row, int Col) cell, int colour) => _game.OutcomeAt(new Index(cell.Row, cell.Col), colour);

    /// <summary>The colour of the board's bubble in <paramref name="cell"/>, 0 for none.</summary>
    internal int ColourAt((int Row, int Col) cell) => _game.ColourAt(new Index(cell.Row, cell.Col));

    /// <summary>Where a shot at <paramref name="angle"/> degrees parks on the board as it stands; null when it loses the level.</summary>
    internal (int Row, int Col)? WhereShotParks(float angle) => _game.WhereShotParks(angle) is { } cell ? (cell.row, cell.col) : null;
}
