using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

public sealed class ArcadeDescentTests
{
    [Fact]
    public void A_descent_step_lowers_the_top_and_every_bubble_by_a_fiftieth_of_a_row()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var before = Heights(stage);
        var top = manager._boundRect.top;
        var bottom = manager._boundRect.bottom;
        var ceiling = manager.compressor!.transform.position.Y;

        stage.DescentSteps(1);

        Assert.Equal(0.9353f, ArcadeStage.Step, 0.0001f);
        Assert.Equal(top - ArcadeStage.Step, manager._boundRect.top, 0.0001f);
        Assert.Equal(bottom, manager._boundRect.bottom);
        Assert.Equal(ceiling - ArcadeStage.Step, manager.compressor.transform.position.Y, 0.0001f);
        foreach (var (cell, bubble) in stage.Cells())
        {
            Assert.Equal(before[bubble] - ArcadeStage.Step, bubble.transform.position.Y, 0.001f);
            Assert.Equal(Misc.IndexToPosition(manager._boundRect, cell, -1f), bubble.transform.position);
        }
    }

    [Fact]
    public void The_264th_step_moves_every_bubble_five_rows_down_and_flips_its_row_parity()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        stage.DescentSteps(263);
        Assert.Equal(263 * ArcadeStage.Step, manager.CountLengthMove, 0.01f);
        Assert.Equal(0, stage.Host.Log.Count("==> Added Bubble"));

        var before = stage.Cells();
        var heights = Heights(stage);
        var xs = new Dictionary<Bubble, float>();
        foreach (var (_, b) in before)
        {
            xs[b] = b.transform.position.X;
        }

        stage.DescentSteps(1);

        Assert.Equal(0f, manager.CountLengthMove);
        Assert.Equal(922.777f, manager._boundRect.top, 0.01f);
        var contested = 0;
        foreach (var (cell, bubble) in before)
        {
            var even = cell.row % 2 == 0;
            var loser = even && cell.col == 6 && Contains(before, new Index(cell.row, 7));
            if (loser)
            {
                // Column 7 maps onto the same cell after it: the earlier bubble goes, unscored and without falling.
                contested++;
                Assert.False(EngineObject.Exists(bubble));
                Assert.Null(bubble.GetComponent<FallEffect>());
                continue;
            }
            var expected = even
                ? new Index(cell.row + 5, Math.Min(cell.col, 6))
                : new Index(cell.row + 5, cell.col + 1);
            Assert.Same(bubble, stage.Grid.Get(expected));
            var p = bubble.transform.position;
            Assert.Equal(heights[bubble] + 12.16f, p.Y, 0.01f);
            Assert.Equal(xs[bubble] + (even && cell.col == 7 ? -G.radius : G.radius), p.X, 0.001f);
        }
        // Reserve rows 0, 2, 4, 6 and 8 are full, and so are level rows 0 and 2 (grid rows 10 and 12).
        Assert.Equal(7, contested);
        Assert.Equal(contested, stage.Host.Log.Count("==> Added Bubble"));
        Assert.Equal(0, manager.totalScore);

        // Rows 0 to 4 are refilled; the old row 0 now leads row 5, so its empty cells stay empty.
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < (row % 2 == 0 ? 8 : 7); col++)
            {
                var fresh = stage.Grid.Get(row, col);
                Assert.NotNull(fresh);
                Assert.Equal(Misc.IndexToPosition(manager._boundRect, new Index(row, col), -1f), fresh.transform.position);
            }
        }
        Assert.Null(stage.Grid.Get(1, 7));
        Assert.Equal(0, stage.Host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void Clearing_the_board_refills_nine_rows_at_the_lowered_rectangle()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        stage.DescentSteps(40);
        stage.ClearBoard();
        var color = manager.Shooter!.type;
        stage.Place(0, 3, color);
        stage.Place(1, 3, color);

        stage.Shoot(0f, 0f);
        Assert.True(stage.RunUntilParked());

        Assert.Equal(3 * manager.scoreOneBall, manager.totalScore);
        Assert.Equal((5 * 8) + (4 * 7), stage.Grid.Count);
        var rect = manager._boundRect;
        // The flight took a few more steps; the new rows hang from wherever the descent has brought the top.
        Assert.InRange(rect.top, 800f, 922.777f - (40 * ArcadeStage.Step) + 0.01f);
        foreach (var (cell, bubble) in stage.Cells())
        {
            Assert.InRange(cell.row, 0, 8);
            Assert.NotEqual(7, cell.row % 2 == 1 ? cell.col : -1);
            Assert.Equal(Misc.IndexToPosition(rect, cell, -1f), bubble.transform.position);
        }
        // The cannon is loaded again, and the new next bubble is drawn from the refilled board.
        Assert.False(manager.Fired);
        Assert.True(EngineObject.Exists(manager.Shooter));
        Assert.Contains(manager.Next!.type, stage.Grid.GetAllUniqueTypes());
    }

    [Fact]
    public void Rebuilding_an_empty_grid_fills_nine_rows_only()
    {
        var stage = ArcadeStage.Start();
        stage.ClearBoard();
        stage.Host.RunFrame();
        Assert.Equal(0, stage.Grid.Count);
        Assert.Equal(-1, stage.Grid.MaxRow);
        Assert.Empty(stage.Grid.GetAllUniqueTypes());

        stage.Grid.Rebuild(stage.Manager._boundRect);

        Assert.Equal((5 * 8) + (4 * 7), stage.Grid.Count);
        Assert.Equal(8, stage.Grid.MaxRow);
    }

    [Fact]
    public void An_odd_level_rows_eighth_cell_takes_the_last_real_cell_at_a_rebuild()
    {
        // A level text can no longer put a bubble on the wall, so the two eighth cells are placed by hand: level row 1
        // has its eighth cell alone; level row 3 has the seventh and the eighth.
        string[] level =
        [
            "--------",
            "--------",
            "--------",
            "------3-",
            "--------",
            "--------",
            "--------",
            "--------",
            "--------",
            "--------",
        ];
        var stage = ArcadeStage.Start(level);
        var alone = stage.Place(11, 7, Bubble.Type.Color3);
        var seventh = stage.Grid.Get(13, 6)!;
        var eighth = stage.Place(13, 7, Bubble.Type.Color2);
        var addedBefore = 5;

        stage.DescentSteps(264);

        Assert.Equal(0, stage.Host.Log.CountAtLevel(LogLevel.Error));
        // Five rows down the eighth cell would be column 8 of an even row; it lands in column 7 instead.
        Assert.Same(alone, stage.Grid.Get(16, 7));
        Assert.Same(eighth, stage.Grid.Get(18, 7));
        // The seventh cell reached column 7 first and loses it, like any bubble whose cell is taken again.
        Assert.False(EngineObject.Exists(seventh));
        Assert.Equal(addedBefore + 1, stage.Host.Log.Count("==> Added Bubble"));
        foreach (var (cell, bubble) in stage.Cells())
        {
            Assert.Equal(Misc.IndexToPosition(stage.Manager._boundRect, cell, -1f), bubble.transform.position);
        }
    }

    private static bool Contains(List<(Index cell, Bubble bubble)> cells, Index index)
    {
        foreach (var (cell, _) in cells)
        {
            if (cell == index)
            {
                return true;
            }
        }
        return false;
    }

    private static Dictionary<Bubble, float> Heights(ArcadeStage stage)
    {
        var heights = new Dictionary<Bubble, float>();
        foreach (var (_, b) in stage.Cells())
        {
            heights[b] = b.transform.position.Y;
        }
        return heights;
    }
}
