namespace Plinkora.Game.Rules;

/// <summary>How a shot backs off from a step that ended in a taken cell.</summary>
public enum BackOffRule
{
    /// <summary>Level mode: 2-unit steps back, never more than the step's own length, kept between the wall lines.</summary>
    WithinStepBetweenWalls,

    /// <summary>Arcade: 2-unit steps back until clear of every bubble or back at the step's start, wherever that leads.</summary>
    UntilClearOrStart,
}

/// <summary>Which cell a stopping point parks in.</summary>
public enum ParkingCellRule
{
    /// <summary>Level mode: the lattice's cell as found; a cell outside the board's store counts as taken.</summary>
    AsFound,

    /// <summary>Arcade: the column kept inside its row and the row kept from going above row 0; a cell below the grid is free.</summary>
    KeptInsideRow,
}

/// <summary>
/// Where the two modes' shot rules differ, each difference named. Everything else (the step length, the ceiling, the
/// contact test, the back-off's 2-unit steps, the stall rule, the searches) is the same for both.
/// </summary>
public sealed class ShotRules
{
    /// <summary>Level mode's shot: the height is kept at a wall, the back-off stays within the step and the walls.</summary>
    public static readonly ShotRules LevelMode = new(correctsHeightAtWalls: false, BackOffRule.WithinStepBetweenWalls, ParkingCellRule.AsFound);

    /// <summary>Arcade's shot: a rebound ends the step on the wall where the path met it; the parking cell is kept in its row.</summary>
    public static readonly ShotRules Arcade = new(correctsHeightAtWalls: true, BackOffRule.UntilClearOrStart, ParkingCellRule.KeptInsideRow);

    private ShotRules(bool correctsHeightAtWalls, BackOffRule backOff, ParkingCellRule parkingCell)
    {
        CorrectsHeightAtWalls = correctsHeightAtWalls;
        BackOff = backOff;
        ParkingCell = parkingCell;
    }

    /// <summary>A step that crosses a wall line ends at the height where its path met it (not 40 units along it).</summary>
    public bool CorrectsHeightAtWalls { get; }

    public BackOffRule BackOff { get; }

    public ParkingCellRule ParkingCell { get; }
}
