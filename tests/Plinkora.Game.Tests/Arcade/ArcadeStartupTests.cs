/*
 * Checks the state the arcade scene is in after its first frame, and how the colour table then
 * steers the game. ArcadeStage.Start builds the scene, lets a test replace the table through
 * beforeStart, and runs the frame in which the controller reads it, so a later change to the table
 * would miss the start-up read of the descent interval. The number of colours is looked up again
 * from the current score, which tests set directly and then measure with HighestDrawn.
 */
using System.Numerics;
using Morvex;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

public sealed class ArcadeStartupTests
{
    [Fact]
    public void Start_up_puts_ten_random_rows_above_the_drawn_level()
    {
        // Rows 0 to 9 are random and the ten rows of PlainLevel follow from row 10. The level text
        // repeats that one level a hundred times, so the expected cells are the same whichever
        // number is drawn.
        var stage = ArcadeStage.Start();
        var grid = stage.Grid;
        var rect = stage.Manager._boundRect;

        // The top edge lies one radius, 27 units, above the centres of row 0 at 895.777.
        Assert.Equal(922.777f, rect.top, 0.01f);
        Assert.InRange(global::Levels.Instance!.current, 1, 99);
        for (var row = 0; row < G.rowStatArcade; row++)
        {
            // Odd rows hold seven bubbles, so their eighth cell must stay empty.
            var cols = row % 2 == 0 ? 8 : 7;
            for (var col = 0; col < G.cols; col++)
            {
                var bubble = grid.Get(row, col);
                if (col >= cols)
                {
                    Assert.Null(bubble);
                    continue;
                }
                Assert.NotNull(bubble);
                // No score yet: the first table row allows four colours.
                Assert.InRange((int)bubble.type, 1, 4);
                Assert.Equal(895.777f - (ArcadeStage.RowHeight * row), bubble.transform.position.Y, 0.01f);
            }
        }
        Assert.Equal(895.8f, grid.Get(0, 0)!.transform.position.Y, 0.1f);
        // Nine rows of about 46.77 units below row 0: 895.8 - 420.9 = 474.9.
        Assert.Equal(474.9f, grid.Get(9, 0)!.transform.position.Y, 0.1f);

        for (var r = 0; r < G.rowsInData; r++)
        {
            for (var c = 0; c < G.cols; c++)
            {
                var ch = ArcadeStage.PlainLevel[r][c];
                var bubble = grid.Get(G.rowStatArcade + r, c);
                if (ch == '-')
                {
                    // A dash leaves the cell empty. The x is passed over in this loop because its
                    // colour is not fixed, and is checked after it.
                    Assert.Null(bubble);
                }
                else if (ch != 'x')
                {
                    Assert.Equal(Bubble.CharToType(ch), bubble!.type);
                    Assert.Equal(Misc.IndexToPosition(rect, new Index(G.rowStatArcade + r, c), -1f), bubble.transform.position);
                }
            }
        }
        // A character that names no colour takes one already on the board.
        var odd = grid.Get(10, 7)!.type;
        Assert.InRange((int)odd, 1, 4);
        // The random rows give 40 + 35 bubbles and the level rows 8, 7, 8 and 2, which makes 100.
        // The x counts as a bubble.
        Assert.Equal((5 * 8) + (5 * 7) + 8 + 7 + 8 + 2, grid.Count);
    }

    [Fact]
    public void Start_up_loads_the_cannon_and_shows_a_score_of_zero_in_the_log()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;

        Assert.True(Utils.gamerun);
        Assert.Equal(0, manager.totalScore);
        Assert.Equal(1, stage.Host.Log.Count("totalScore0"));
        Assert.Equal(300, Plinkora.Engine.App.Application.targetFrameRate);
        Near(new Vector3(0f, -327.358f, -1f), manager.Shooter!.transform.position);
        Near(new Vector3(-0.54f, -402.148f, -1f), manager.Next!.transform.position);
        Assert.Equal(0.8f, manager.Next.transform.localScale.X);
        // The cannon is loaded with a colour that is still on the board, so the first shot has
        // something to match.
        Assert.Contains(manager.Shooter.type, stage.Grid.GetAllUniqueTypes());
        Assert.Equal(manager.Shooter.transform.position, manager.cannon!.transform.position);
        // The wall markers stand on the lines bubble centres rebound on.
        Assert.Equal(-189f, stage.Line.borderLeft!.transform.position.X);
        Assert.Equal(189f, stage.Line.borderRight!.transform.position.X);
    }

    [Fact]
    public void The_scene_colours_start_at_four_and_rise_with_the_score()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var table = manager.levelColors;
        Assert.Equal(4, table[0].color);
        Assert.Equal(ArcadeScene.ScoreOneBall, manager.scoreOneBall);

        // Starting below any valid row lets the first one pass even with a threshold of 0. Scores
        // and colours must both rise strictly, or a row could never take effect.
        int previousScore = -1, previousColors = 0;
        foreach (var row in table)
        {
            Assert.True(row.score > previousScore);
            Assert.True(row.color > previousColors);
            Assert.True(row.speed > 0f);
            previousScore = row.score;
            previousColors = row.color;
        }

        // Row by row: the score at a threshold still uses that row; one point more uses the next.
        foreach (var (score, colors) in new[] { (0, 4), (300, 4), (301, 5), (800, 5), (1600, 6), (3000, 7), (3001, 8) })
        {
            // Setting the score is enough, as the table is consulted again for each new bubble. A
            // score of 3001 is past the last threshold and gives all eight colours.
            manager.totalScore = score;
            Assert.Equal(colors, HighestDrawn(manager));
        }
    }

    /// <summary>
    /// A score up to and including a row's threshold uses that row, and one past the last row gives
    /// all eight colours: 100 still gives 3, 101 gives 5 and 501 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0, 3)] // table {100, 3, 0.2}, {500, 5, 0.1}
    [InlineData(100, 3)]
    [InlineData(101, 5)]
    [InlineData(501, 8)]
    public void The_table_sets_colours_by_score_and_the_interval_once_from_its_first_row(int score, int expectedColors)
    {
        var stage = ArcadeStage.Start(beforeStart: m => m.levelColors =
        [
            new ArcadeManager.ColorByScore(100, 3, 0.2f),
            new ArcadeManager.ColorByScore(500, 5, 0.1f),
        ]);
        var manager = stage.Manager;
        manager.totalScore = score;

        Assert.Equal(expectedColors, HighestDrawn(manager));
        // Read once at start, with the score at 0: later scores do not change the pace.
        Assert.Equal(0.2f, manager.speedMoveDown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_first_row_without_a_positive_speed_steps_every_tenth_of_a_second(float speed)
    {
        // The second row has a valid speed of 0.5, which shows that the fallback is
        // G.firstSpeedDown and not the next usable row.
        var stage = ArcadeStage.Start(beforeStart: m => m.levelColors =
        [
            new ArcadeManager.ColorByScore(100, 3, speed),
            new ArcadeManager.ColorByScore(500, 5, 0.5f),
        ]);

        Assert.Equal(G.firstSpeedDown, stage.Manager.speedMoveDown);
    }

    /// <summary>
    /// With no row to read, both lookups fall back: the colours to the full eight, the interval to
    /// G.firstSpeedDown.
    /// </summary>
    [Fact]
    public void An_empty_table_draws_all_eight_colours_at_a_tenth_of_a_second()
    {
        var stage = ArcadeStage.Start(beforeStart: m => m.levelColors = []);

        Assert.Equal(8, HighestDrawn(stage.Manager));
        Assert.Equal(G.firstSpeedDown, stage.Manager.speedMoveDown);
    }

    [Fact]
    public void The_board_steps_down_at_the_interval_of_the_first_table_row()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var host = stage.Host;
        Assert.Equal(ArcadeScene.DescentSeconds, manager.speedMoveDown);
        var top = manager._boundRect.top;

        // At 60 frames a second the first step waits for 0.15 s of frames, then every step does.
        var frames = new List<int>();
        // Counting starts at 2 because Start has already run the first frame. The limit of 100
        // ends the loop if the board never moves, and the count of three steps then fails.
        for (var frame = 2; frames.Count < 3 && frame < 100; frame++)
        {
            var before = manager._boundRect.top;
            host.RunFrame();
            if (manager._boundRect.top < before)
            {
                frames.Add(frame);
            }
        }
        Assert.Equal(3, frames.Count);
        Assert.Equal(frames[1] - frames[0], frames[2] - frames[1]);
        var seconds = (frames[1] - frames[0]) / 60f;
        // A step can come only at a frame's end, so it may be up to one frame late: 9 frames make
        // 0.15 s, and 10 are accepted in case the summed frame times fall just short. The small
        // margin below absorbs rounding.
        Assert.InRange(seconds, 0.15f - 1e-4f, 0.15f + (1f / 60f));
        Assert.Equal(top - (3 * ArcadeStage.Step), manager._boundRect.top, 0.001f);
    }

    /// <summary>
    /// Compares each axis within 0.001, since computed positions need not equal the rounded
    /// decimals exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }

    // The highest colour among many fresh random bubbles (they are removed again at the end of the frame).
    private static int HighestDrawn(ArcadeManager manager)
    {
        // The result can fall short of the allowed number but never exceed it, so many draws are
        // needed. If eight colours were equally likely, 400 draws would miss the highest with a
        // chance of about 1 in 10^23.
        var highest = 0;
        for (var i = 0; i < 400; i++)
        {
            var bubble = manager.RandomBubble(0, 0);
            Assert.InRange((int)bubble.type, 1, 8);
            highest = Math.Max(highest, (int)bubble.type);
            Plinkora.Engine.Core.EngineObject.Destroy(bubble.gameObject);
        }
        return highest;
    }
}
