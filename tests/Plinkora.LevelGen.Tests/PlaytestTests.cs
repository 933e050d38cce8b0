using Xunit;

namespace Plinkora.LevelGen.Tests;

public class PlaytestTests
{
    [Fact]
    public void OneColourBoardFallsToTheFirstShot()
    {
        var level = LevelBoard.FromLines(["00000000", "0000000-"]);

        var outcome = new PlaytestGame(level, 1).Play();

        Assert.Equal(new PlaytestOutcome(true, 1, 0), outcome);
    }

    [Fact]
    public void FullBoardWithoutPairsIsLostOnceTheCeilingHasComeDown()
    {
        // Every cell differs from all six neighbours: nothing bursts for many shots, and the ceiling comes down
        // every fourth shot, so from row 9 the cluster reaches the losing line within six drops.
        var rows = new string[Honeycomb.DataRows];
        for (var r = 0; r < rows.Length; r++)
        {
            var line = new char[Honeycomb.Columns];
            for (var c = 0; c < line.Length; c++)
            {
                line[c] = c < Honeycomb.RowWidth(r) ? (char)('0' + (((3 * r) + c) % 7)) : '-';
            }

            rows[r] = new string(line);
        }

        var outcome = new PlaytestGame(LevelBoard.FromLines(rows), 7).Play();

        Assert.False(outcome.Won);
        Assert.InRange(outcome.Shots, 1, 24);
    }

    [Fact]
    public void CellBehindTheClusterIsReachedOffTheWall()
    {
        // A full row 0 and a long wall down the middle: the lone red cell up at the left can only be completed
        // by a shot that passes the wall, and straight aims from the centre all hit it first.
        var level = LevelBoard.FromLines(
        [
            "00111111",
            "0--11---",
            "---11---",
            "---1----",
            "---11---",
            "---1----",
            "---11---",
            "---1----",
            "---11---",
            "---1----",
        ]);

        var summary = Playtest.Measure(level, 6, 3);

        Assert.Equal(6, summary.Wins);
        Assert.True(summary.BankShare > 0);
    }

    [Fact]
    public void EveryHandLevelIsWonByTheStandInPlayer()
    {
        for (var i = 0; i < HandLevels.All.Count; i++)
        {
            var summary = Playtest.Measure(LevelBoard.FromLines(HandLevels.All[i]), 10, 99);

            Assert.True(summary.WinRate >= 0.9, $"level {i + 1} won {summary.Wins} of {summary.Trials}");
        }
    }
}
