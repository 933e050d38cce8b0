/*
 * Checks that LevelCode turns a level into a short one-line code and back, and refuses malformed
 * codes with the right message. The round trips run over the shipped levels and over one
 * completely filled board. The refusals come from a table of damaged variants built out of one
 * good code, so they follow the encoder if its output changes.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Game.Packs;
using Xunit;

namespace Plinkora.Game.Tests.Packs;

public sealed class LevelCodeTests
{
    // Each test's own run, current while it runs.
    public LevelCodeTests() => _ = new HeadlessHost();

    /// <summary>
    /// Reads the levels from the resource embedded in the game's assembly, through the same
    /// LevelText reader that packs use.
    /// </summary>
    private static List<LevelData> Shipped()
    {
        var text = typeof(LevelData).Assembly.GetManifestResourceStream("leveldata")!;
        using var reader = new StreamReader(text);
        return LevelText.Read(reader.ReadToEnd()).Levels;
    }

    [Fact]
    public void Every_shipped_level_comes_back_cell_for_cell_in_a_short_line()
    {
        var levels = Shipped();
        Assert.Equal(150, levels.Count);
        foreach (var level in levels)
        {
            var code = LevelCode.Encode(level);
            Assert.True(code.Length <= 120, code);
            // Without white space, '+', '/' or '=', a code stays one unbroken word when it is
            // pasted into a chat or a link.
            Assert.DoesNotContain(code, c => char.IsWhiteSpace(c) || c is '+' or '/' or '=');
            Assert.True(LevelCode.TryDecode(code, out var back, out var problem), problem);
            Assert.True(LevelText.SameCells(level, back!));
        }
    }

    [Fact]
    public void A_full_board_with_picked_colours_and_a_wall_bubble_round_trips()
    {
        var level = new LevelData();
        for (var row = 0; row < G.rowsInData; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                // The digits run from '0' to '7' along the diagonals, so neighbouring cells differ
                // and a shifted or swapped cell would show.
                level.data[row, col] = (char)('0' + ((row + col) % 8));
            }
        }
        level.data[3, 4] = 'x';
        var code = LevelCode.Encode(level);
        Assert.True(code.Length <= 120);
        // Spaces and line ends around a pasted code are ignored.
        Assert.True(LevelCode.TryDecode("  " + code + "\n", out var back, out _));
        Assert.Equal(LevelCode.AnyColour, back!.data[3, 4]);
        // Row 1, column 7 holds (1 + 7) % 8 = 0; it is the eighth cell of an odd row, the bubble
        // at the wall.
        Assert.Equal('0', back.data[1, 7]);
        // An 'x' decodes as AnyColour, so the cell is set back before the boards are compared
        // character by character.
        back.data[3, 4] = 'x';
        Assert.True(LevelText.SameCells(level, back));
    }

    /// <summary>
    /// The prefix is judged first: no "plk", number and dot means NotACode, and a number above 1
    /// means NewerVersion whatever the body holds. Version 0 or a faulty body is Damaged.
    /// </summary>
    public static TheoryData<string, string> BadCodes()
    {
        // The body must contain an 'A', or the '*' case would leave it unchanged.
        var good = LevelCode.Encode(Level());
        var body = good[(good.IndexOf('.') + 1)..];
        // Swaps the third character from the end, choosing 'B' only where 'A' already stands, so
        // the code is certain to change while its length stays the same.
        var flipped = good[..^3] + (good[^3] == 'A' ? 'B' : 'A') + good[^2..];
        return new TheoryData<string, string>
        {
            { "", LevelCode.NotACode },
            { "hello, world", LevelCode.NotACode },
            { "00011000", LevelCode.NotACode },
            { "plk." + body, LevelCode.NotACode },
            { "plkx." + body, LevelCode.NotACode },
            { "plk2." + body, LevelCode.NewerVersion },
            { "plk17." + body, LevelCode.NewerVersion },
            { "plk0." + body, LevelCode.Damaged },
            { good[..^1], LevelCode.Damaged },
            { good + "A", LevelCode.Damaged },
            { good + "AAAA", LevelCode.Damaged },
            { flipped, LevelCode.Damaged },
            { "plk1." + body.Replace('A', '*'), LevelCode.Damaged },
            { "plk1.", LevelCode.Damaged },
            { "plk1." + new string('_', 56), LevelCode.Damaged },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_gets_its_one_line_and_no_level(string code, string expected)
    {
        Assert.False(LevelCode.TryDecode(code, out var level, out var problem));
        Assert.Null(level);
        Assert.Equal(expected, problem);
    }

    private static LevelData Level()
    {
        var level = new LevelData();
        level.data[0, 0] = '1';
        level.data[0, 1] = '2';
        level.data[1, 0] = '3';
        return level;
    }
}
