using Xunit;

namespace Plinkora.LevelGen.Tests;

public class LevelTextCheckTests
{
    // A small, valid level: a red triple in row 0 holding a blue pair below it.
    private static readonly string[] Good =
    [
        "000-----",
        "11------",
        "", "", "", "", "", "", "", "",
    ];

    private static string Block(params (int Row, string Line)[] changes)
    {
        var rows = (string[])Good.Clone();
        foreach (var (row, line) in changes)
        {
            rows[row] = line;
        }

        return string.Join('\n', rows) + "\n";
    }

    // Each block already ends its last row with LF; one more LF is the empty separator line.
    private static string Join(params string[] blocks) => string.Join("\n", blocks);

    [Theory]
    [InlineData("one block, final LF", "000-----\n11------\n\n\n\n\n\n\n\n\n", 1)]
    [InlineData("last row filled, no final LF", "0-------\n0-------\n0-------\n0-------\n0-------\n0-------\n0-------\n0-------\n0-------\n0-------", 1)]
    [InlineData("short lines and inner spaces", " 0 0 0 \n1 1\n\n\n\n\n\n\n\n\n", 1)]
    public void AcceptsWhatTheGameReadsCleanly(string because, string text, int levels)
    {
        var report = LevelTextCheck.Check(text);

        Assert.True(report.IsValid, because + ": " + string.Join(" | ", report.Problems));
        Assert.Equal(levels, report.LevelCount);
    }

    public static TheoryData<string, string> Malformed => new()
    {
        { Block((0, "000--x--")), "level 1, line 1: characters other than '-' and '0'-'7': x" },
        { Block((0, "0008----")), "level 1, line 1: characters other than '-' and '0'-'7': 8" },
        { Block((1, "1\t1")), "level 1, line 2: characters other than '-' and '0'-'7': U+0009" },
        { Block((0, "000------")), "level 1, line 1: row 0 has 9 cells, at most 8 fit" },
        { Block((1, "11-----1")), "level 1, line 2: row 1 is odd, so its 8th cell lies on the wall and must be '-', found '1'" },
        { Block((1, "11-----12")), "level 1, line 2: row 1 is odd, so its 8th cell lies on the wall and must be '-', found '1'" },
        { Block((0, "--------"), (1, "--------"), (2, "0-------")), "level 1, line 1: row 0 has no bubble, so the whole board would fall" },
        { Block((3, "--2-----")), "level 1, line 4: row 3: bubbles at col 2 are not connected to row 0" },
        { Block((0, "000\r")), "level 1, line 1: carriage return found; lines must end with LF alone" },
        { Join(Block(), Block()) + "\n", "level 2, line 22: separator line after the last block" },
        { Block() + "x\n" + Block(), "level 1, line 11: the separator line after a block must be empty" },
        { string.Join('\n', Good[..9]) + "\n", "level 1, line 9: the block ends after 9 of 10 rows" },
        // A text that stops right after an empty last row loses that row: the game reads one line fewer.
        { string.Join('\n', Good), "level 1, line 9: the block ends after 9 of 10 rows" },
        { Join(Block(), Block((4, "-5------"))), "level 2, line 16: row 4: bubbles at col 1 are not connected to row 0" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void NamesTheLevelAndLineOfEachProblem(string text, string expected)
    {
        var report = LevelTextCheck.Check(text);

        Assert.False(report.IsValid);
        Assert.Contains(expected, report.Problems);
    }

    [Fact]
    public void MissingSeparatorShiftsTheNextBlockAndIsCaught()
    {
        // The game would swallow the second block's first row as the separator; the check must not stay quiet.
        var text = Block() + Block();

        var report = LevelTextCheck.Check(text);

        Assert.Contains("level 1, line 11: the separator line after a block must be empty", report.Problems);
        Assert.Contains("level 2, line 20: the block ends after 9 of 10 rows", report.Problems);
    }

    [Theory]
    // Odd rows sit half a cell right: (1,0) touches (0,0) and (0,1), while (1,1) touches (0,1) and (0,2).
    [InlineData("0-------", "1-------", "", true)]
    [InlineData("0-------", "-1------", "", false)]
    [InlineData("-0------", "1-------", "", true)]
    // Even rows sit under the odd row's left neighbour: (2,1) touches (1,0) and (1,1); (2,2) does not reach (1,0).
    [InlineData("0-------", "1-------", "-2------", true)]
    [InlineData("0-------", "1-------", "--2-----", false)]
    [InlineData("0-------", "1-------", "2-------", true)]
    public void ConnectionFollowsTheShiftedRows(string row0, string row1, string row2, bool linked)
    {
        var text = Block((0, row0), (1, row1), (2, row2));

        var report = LevelTextCheck.Check(text);

        Assert.Equal(linked, report.IsValid);
    }

    [Fact]
    public void EmptyTextHoldsNoLevel()
    {
        var report = LevelTextCheck.Check(string.Empty);

        Assert.False(report.IsValid);
        Assert.Equal(0, report.LevelCount);
    }
}
