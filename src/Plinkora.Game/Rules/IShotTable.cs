using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>What a play mode does when the shot rules reach one of its moments: the rules decide, the mode acts.</summary>
public interface IShotTable
{
    /// <summary>A wall turned the shot (asked only when the step was told to make sounds).</summary>
    void Rebounded();

    /// <summary>
    /// The shot stopped at <paramref name="cell"/>, height <paramref name="y"/>: true when that is at the mode's losing
    /// line, in which case the mode has ended the game (or will, once the shot is resolved) its own way.
    /// </summary>
    bool StopsAtLosingLine(Index cell, float y);

    /// <summary>Parks the shot in the cell holding <paramref name="position"/> and resolves it.</summary>
    ParkResult Park(Vector3 position);

    /// <summary>A stalled shot found no free cell on the whole board.</summary>
    void NoCellLeft();
}
