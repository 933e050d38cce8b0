using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>The scene's numbers keep every cell the game computes inside the grid.</summary>
public sealed class ArcadeSettingsTests
{
    private const float ShooterY = -327.358f;

    [Fact]
    public void The_grid_is_deep_enough_for_a_rebuild_below_the_deepest_bubble_still_in_play()
    {
        var start = StartRect();
        // A rebuild comes after 263 steps; a bubble lower than this row would have ended the game on the way down.
        var drop = 263 * ArcadeStage.Step;
        var deepest = -1;
        for (var row = 0; row < 100; row++)
        {
            if (Misc.IndexToPosition(start, new Index(row, 0), -1f).Y - drop > ArcadeScene.EndPointY)
            {
                deepest = row;
            }
        }
        Assert.InRange(deepest, 10, 100);
        Assert.True(deepest + 5 < ArcadeScene.MaxRows, $"row {deepest} + 5 must fit in {ArcadeScene.MaxRows} rows");
    }

    [Fact]
    public void The_lowest_cell_a_shot_can_park_in_is_inside_the_grid()
    {
        // Shots only rise from the cannon, and the board is at its highest at start-up: no contact is lower than this.
        var lowest = Misc.PositionToIndex(StartRect(), new System.Numerics.Vector3(0f, ShooterY, 0f));
        Assert.True(lowest.row < ArcadeScene.MaxRows, $"row {lowest.row} must fit in {ArcadeScene.MaxRows} rows");
    }

    [Fact]
    public void The_end_point_lies_just_above_the_cannon_and_below_every_row_of_a_full_level()
    {
        Assert.InRange(ArcadeScene.EndPointY, ShooterY + G.radius, ShooterY + (4 * G.radius));
        var lastLevelRow = Misc.IndexToPosition(StartRect(), new Index(G.rowStatArcade + G.rowsInData - 1, 0), -1f);
        Assert.True(lastLevelRow.Y > ArcadeScene.EndPointY);
    }

    private static LBRect StartRect()
    {
        const float r = G.radius;
        var a = 2f * r + r * ((G.rows - 3) * 1.7320508f);
        return new LBRect(-r * G.cols, -a / 2f, 2f * r * G.cols, 2f * a);
    }
}
