using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// Where the boards and the cannon stand in the world, for both modes and for the level tool's simulated player.
/// Each expression keeps the grouping the game has always computed it with, so every position agrees to the bit.
/// </summary>
public static class BoardGeometry
{
    /// <summary>World units between the cannon and the point its aim is measured through; a literal, not a diameter.</summary>
    private const float CannonLift = 54f;

    /// <summary>Width of either board: eight cells of one diameter.</summary>
    public const float BoardWidth = 2f * G.radius * G.cols;

    /// <summary>Height of level mode's board at the start of a level: the playing rows, half a cell above and below.</summary>
    public const float LevelHeight = 2f * G.radius + G.radius * ((G.rows - 1) * Misc.Sqrt3);

    /// <summary>The span of the rows of arcade's start-up rectangle, which is twice as tall so the reserve rows stand above.</summary>
    public const float ArcadeSpan = 2f * G.radius + G.radius * ((G.rows - 3) * Misc.Sqrt3);

    /// <summary>Arcade's descent step: one fiftieth of a row.</summary>
    public const float DescentStep = Misc.RowHeight * 0.02f;

    /// <summary>The cannon: the centre height of the last playing row of a level's starting board, on the centre line.</summary>
    public static Vector3 ShooterPosition => new(0f, -LevelHeight / 2f - G.radius + CannonLift, -1f);

    /// <summary>The waiting bubble, just below and left of the cannon.</summary>
    public static Vector3 NextPosition => ShooterPosition + new Vector3(G.radius / -50f, G.radius * -2.77f, 0f);

    /// <summary>A level's board at its start, centred on the origin.</summary>
    public static LBRect LevelBounds() => new(-BoardWidth / 2f, -LevelHeight / 2f, BoardWidth, LevelHeight);

    /// <summary>Arcade's start-up rectangle: its bottom where a level's would be without the last two rows.</summary>
    public static LBRect ArcadeBounds() => new(-BoardWidth / 2f, -ArcadeSpan / 2f, BoardWidth, 2f * ArcadeSpan);
}
