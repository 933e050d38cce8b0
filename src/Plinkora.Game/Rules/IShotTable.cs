using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>What a play mode does when the shot rules reach one of its moments: the rules decide, the mode acts.</summary>
public interface IShotTable
{
    /// <summary>A wall turned the shot.</summary>
    void Rebounded();

    /// <summary>
    /// Whether a shot stopping at <paramref name="cell"/>, height <paramref name="y"/>, is at the mode's losing line. Only
    /// a question: the step then rests the shot where it stopped and reports it in
    /// <see cref="ParkingStateInfo.atLosingLine"/>, and the mode acts on that report.
    /// </summary>
    bool StopsAtLosingLine(Index cell, float y);

    /// <summary>Parks the shot in the cell holding <paramref name="position"/> and resolves it.</summary>
    ParkResult Park(Vector3 position);

    /// <summary>A stalled shot found no free cell on the whole board.</summary>
    void NoCellLeft();
}
