/// <summary>The numbers both play modes are built on. They never change while the game runs.</summary>
public static class G
{
    /// <summary>Design width of the play screen (kept with the height for reference).</summary>
    public const float width = 480.0f;

    public const float height = 800.0f;

    /// <summary>Bubble radius in world units; a cell is twice this wide.</summary>
    public const float radius = 27.0f;

    /// <summary>Rows of the playing field: the board height and the losing line hang on it.</summary>
    public const int rows = 15;

    /// <summary>Cells in an even row; odd rows sit half a cell right and hold one fewer.</summary>
    public const int cols = 8;

    /// <summary>Text lines per level in the level text.</summary>
    public const int rowsInData = 10;

    /// <summary>Characters per level line; the level grid itself is sized by <see cref="cols"/>.</summary>
    public const int colsInData = 8;

    /// <summary>The cannon stays within [shootingMinAngle, 180 − shootingMinAngle] degrees.</summary>
    public const float shootingMinAngle = 15.0f;

    /// <summary>Kept for reference: the upper clamp is always computed from <see cref="shootingMinAngle"/>.</summary>
    public const float shootingMaxAngle = 165.0f;

    /// <summary>World units a fired bubble travels per frame.</summary>
    public const float bubbleSpeed = 40.0f;

    /// <summary>Arcade: rows of random bubbles on a new board.</summary>
    public const int rowStatArcade = 10;

    /// <summary>Arcade: seconds between descent steps when the difficulty table gives no positive interval.</summary>
    public const float firstSpeedDown = 0.1f;
}
