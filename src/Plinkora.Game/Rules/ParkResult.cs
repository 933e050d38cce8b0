namespace Plinkora.Game.Rules;

/// <summary>What became of a shot handed to parking.</summary>
public enum ParkResult
{
    /// <summary>In its cell, resolved, and the next bubble loaded.</summary>
    Parked,

    /// <summary>The cell is taken (or outside the board): the shot is still in the air.</summary>
    Refused,

    /// <summary>The cell is past the losing line: the game is over instead.</summary>
    Lost,
}
