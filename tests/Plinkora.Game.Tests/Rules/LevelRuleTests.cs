using System.Numerics;
using Plinkora.Game.Rules;
using Xunit;

namespace Plinkora.Game.Tests.Rules;

/// <summary>Level mode after a shot: the ceiling's count and the level's end at the one losing line.</summary>
public sealed class LevelRuleTests
{
    public static TheoryData<int, int, LevelEnd> Ends => new()
    {
        // lowest row holding a bubble (-1: none), rows the ceiling has come down, the end
        { -1, 0, LevelEnd.Won },
        { -1, 5, LevelEnd.Won },
        { G.rows - 1, 0, LevelEnd.None },
        { G.rows - 1, 1, LevelEnd.Lost },
        { G.rows - 3, 2, LevelEnd.None },
        { G.rows - 3, 3, LevelEnd.Lost },
        // The spare row below the playing rows counts too.
        { G.rows, 0, LevelEnd.Lost },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_level_ends_won_when_empty_and_lost_at_the_losing_line(int lowestRow, int ceilingRows, LevelEnd expected)
    {
        var board = new RowBoard(lowestRow);

        Assert.Equal(lowestRow, LevelRule.LowestRow(board));
        Assert.Equal(expected, LevelRule.End(board, ceilingRows));
    }

    [Fact]
    public void The_ceiling_shakes_one_shot_before_it_comes_down_a_row_then_counts_again()
    {
        var parked = 0;
        var ceilingRows = 0;
        var steps = new List<PressureStep>();
        for (var shot = 0; shot < 8; shot++)
        {
            steps.Add(LevelRule.CeilingAfterShot(ref parked, ref ceilingRows, CeilingPressure.DefaultPeriod));
        }

        PressureStep[] cycle = [PressureStep.None, PressureStep.Shake, PressureStep.None, PressureStep.Drop];
        Assert.Equal([.. cycle, .. cycle], steps);
        Assert.Equal(2, ceilingRows);
    }

    // A board with one bubble in column 3 of every row down to the lowest.
    private sealed class RowBoard(int lowestRow) : IBubbleBoard
    {
        public int Rows => G.rows;

        public int StoreRows => G.rows + 1;

        public bool IsTaken(int row, int col) => col == 3 && row <= lowestRow;

        public Bubble.Type ColourAt(int row, int col) => Bubble.Type.Color1;

        public Vector3 CentreAt(int row, int col) => Vector3.Zero;
    }
}
