using System.Text;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Levels;

public sealed class LevelsTests
{
    private readonly HeadlessHost _host = new();

    // Block b's line i is the colour b, then a run of i % 5 cells of colour 6 or 7 (by i / 5), so every stored row shows
    // where it came from and every bubble hangs from row 0.
    private static string Line(int b, int i)
        => (char)('0' + b) + new string((char)('6' + (i / 5)), i % 5);

    private static IEnumerable<string> Block(int b)
    {
        for (var i = 0; i < G.rowsInData; i++)
        {
            yield return Line(b, i);
        }
    }

    private static string Stored(int b, int i) => Line(b, i).PadRight(G.cols, '-');

    private static string Join(IEnumerable<string> lines, string end, bool finalEnd)
    {
        var sb = new StringBuilder();
        sb.AppendJoin(end, lines);
        if (finalEnd)
        {
            sb.Append(end);
        }
        return sb.ToString();
    }

    private static string Row(LevelData level, int row)
    {
        var chars = new char[G.cols];
        for (var c = 0; c < G.cols; c++)
        {
            chars[c] = level.data[row, c];
        }
        return new string(chars);
    }

    private global::Levels Store(string? text)
    {
        if (text is not null)
        {
            _host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", text));
        }
        return new GameObject("store").AddComponent<global::Levels>();
    }

    // Lines: whole blocks with one empty separator between them, then `extra` more lines of a partial block.
    [Theory]
    [InlineData(1, 0, "\n", false, 1, 0)] // 10 lines, no final end
    [InlineData(1, 0, "\n", true, 1, 0)]
    [InlineData(2, 0, "\n", false, 2, 0)] // 21 lines
    [InlineData(3, 0, "\n", false, 3, 0)] // 32 lines
    [InlineData(3, 0, "\r", false, 3, 0)] // a text with no LF at all ends its lines with CR
    [InlineData(3, 0, "\r\n", true, 3, 0)]
    [InlineData(1, 9, "\n", false, 1, 1)] // 10, separator, 9: the short block is dropped, and named
    [InlineData(2, 1, "\r\n", false, 2, 1)]
    [InlineData(0, 9, "\n", true, 0, 2)] // a short block and no level at all
    public void Whole_blocks_are_stored_and_a_partial_one_dropped(int blocks, int extra, string end, bool finalEnd, int expected, int problems)
    {
        var lines = new List<string>();
        for (var b = 0; b < blocks; b++)
        {
            lines.AddRange(Block(b));
            if (b < blocks - 1 || extra > 0)
            {
                lines.Add("");
            }
        }
        lines.AddRange(Block(blocks).Take(extra));
        var levels = Store(Join(lines, end, finalEnd));
        _host.ExpectErrorStartingWith("[Levels] ");

        levels.Load();

        Assert.Equal(expected, levels.Count);
        Assert.Equal(1, _host.Log.Count("level count " + expected));
        Assert.Equal(problems, _host.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(0, _host.Log.CountAtLevel(LogLevel.Warning));
        for (var n = 0; n < expected; n++)
        {
            var level = levels.GetLevel(n)!;
            for (var i = 0; i < G.rowsInData; i++)
            {
                Assert.Equal(Stored(n, i), Row(level, i));
            }
            for (var i = G.rowsInData; i < G.rows; i++)
            {
                Assert.Equal("--------", Row(level, i));
            }
        }
        Assert.Null(levels.GetLevel(expected));
        Assert.Null(levels.GetLevel(-1));
    }

    [Fact]
    public void Blocks_with_mixed_line_ends_are_read_alike()
    {
        var text = Join(Block(0), "\n", true) + "\r\n" + Join(Block(1), "\r\n", true) + "\r" + Join(Block(2), "\r", false);
        var levels = Store(text);

        levels.Load();

        Assert.Equal(3, levels.Count);
        Assert.Equal(0, _host.Log.CountAtLevel(LogLevel.Warning));
        for (var n = 0; n < 3; n++)
        {
            for (var i = 0; i < G.rowsInData; i++)
            {
                Assert.Equal(Stored(n, i), Row(levels.GetLevel(n)!, i));
            }
        }
    }

    [Fact]
    public void A_lone_carriage_return_in_an_LF_text_ends_a_line_and_each_slip_it_causes_is_named()
    {
        // Line 3 of the first block holds a CR: it becomes two lines, so every later line is read one line early.
        var first = Block(0).ToArray();
        first[2] = "0\r66";
        var lines = first.Append("").Concat(Block(1));
        var levels = Store(Join(lines, "\n", false));

        levels.Load();

        Assert.Equal(2, levels.Count);
        var level = levels.GetLevel(0)!;
        Assert.Equal("0-------", Row(level, 2));
        Assert.Equal("66------", Row(level, 3));
        Assert.Equal(Stored(0, 8), Row(level, 9));
        // The first block's tenth line went as its separator, its separator became the next level's empty top row.
        Assert.Equal(Stored(1, 0), Row(levels.GetLevel(1)!, 1));
        Assert.Equal(1, _host.Log.Count("[Levels] level 1, line 11: the separator line after a level is not empty; it is read as the separator"));
        Assert.Equal(1, _host.Log.Count("[Levels] level 2, line 1: row 0 has no bubble, so the whole board falls"));
        Assert.Equal(1, _host.Log.Count("[Levels] level 2, line 11: the separator line after a level is not empty; it is read as the separator"));
        Assert.Equal(3, _host.Log.CountAtLevel(LogLevel.Warning));
    }

    [Fact]
    public void Without_a_separator_the_next_block_is_read_one_line_late()
    {
        var lines = Block(0).Concat(Block(1)).Append("").Concat(Block(2));
        var levels = Store(Join(lines, "\n", true));
        _host.ExpectError("[Levels] level 3, line 9: the level ends after 9 of 10 lines; it is left out");

        levels.Load();

        // B0 went as the separator; the second level is B1…B9 plus the empty line; C lost its first line too,
        // which leaves nine lines: not a level. Both slips are named.
        Assert.Equal(2, levels.Count);
        var second = levels.GetLevel(1)!;
        Assert.Equal(Stored(1, 1), Row(second, 0));
        Assert.Equal(Stored(1, 9), Row(second, 8));
        Assert.Equal("--------", Row(second, 9));
        Assert.Equal(1, _host.Log.CountStartingWith("[Levels] level 1, line 11: the separator line after a level is not empty"));
        Assert.Equal(1, _host.Log.Count("[Levels] level 3, line 9: the level ends after 9 of 10 lines; it is left out"));
    }

    [Theory]
    [InlineData(" 1 1 2 ", "112-----", 0)]
    [InlineData("- 4 4", "-44-----", 0)]
    [InlineData("        ", "--------", 5)] // an empty row leaves the five below it hanging from nothing
    [InlineData("", "--------", 5)]
    [InlineData("\t0 1\t", "01------", 0)] // outer tabs trimmed
    [InlineData("0\t1", "0\t1-----", 1)] // an inner tab is a cell, and a stray one
    [InlineData("0 1 2 3 4 5 6 7", "01234567", 0)] // over 8 before cleaning, 8 after
    [InlineData("\u00A0\u3000 12 \u2003", "12------", 0)] // any Unicode white space at the ends
    [InlineData("1\u00A02", "1\u00A02-----", 1)] // inside, only plain spaces go
    [InlineData("01234567", "01234567", 0)]
    public void Lines_are_cleaned_before_they_fill_a_row(string line, string row, int problems)
    {
        var lines = Block(0).ToArray();
        lines[4] = line;
        var levels = Store(Join(lines, "\n", false));

        var level = levels.GetLevel(0)!;

        Assert.Equal(row, Row(level, 4));
        Assert.Equal(Stored(0, 3), Row(level, 3));
        Assert.Equal(problems, _host.Log.CountAtLevel(LogLevel.Warning));
    }

    [Theory]
    [InlineData("012345670", 9)]
    [InlineData("0 1 2 3 4 5 6 7 0 1", 10)]
    [InlineData(null, 300)]
    public void An_over_long_line_is_cut_and_named_and_the_levels_go_on(string? line, int cells)
    {
        line ??= new string('3', cells);
        var second = Block(1).ToArray();
        second[4] = line;
        var lines = Block(0).Append("").Concat(second).Append("").Concat(Block(2));
        var levels = Store(Join(lines, "\n", false));

        levels.Load();

        Assert.Equal(3, levels.Count);
        Assert.Equal(line.Replace(" ", "", StringComparison.Ordinal)[..G.cols], Row(levels.GetLevel(1)!, 4));
        Assert.Equal(Stored(1, 5), Row(levels.GetLevel(1)!, 5));
        Assert.Equal(Stored(2, 0), Row(levels.GetLevel(2)!, 0));
        Assert.Equal(1, _host.Log.CountAtLevel(LogLevel.Warning));
        Assert.Equal(1, _host.Log.Count($"[Levels] level 2, line 5: {cells} cells, more than 8; the line is cut to its first 8"));
        Assert.Equal(1, _host.Log.Count("level count 3"));
    }

    // Each text is level 1 (made from Block(0)) with one line replaced, then level 2 whole; {0} in a message is the line.
    [Theory]
    [InlineData(0, "x------", "[Levels] level 1, line 1: 'x' is not a colour ('-' or '0'-'7'); such a bubble takes a colour already on the board")]
    [InlineData(0, "-------", "[Levels] level 1, line 1: row 0 has no bubble, so the whole board falls")]
    [InlineData(10, "------1-", "[Levels] level 1, line 10: the bubbles at column 6 hang from nothing above, so they fall at the first shot")]
    [InlineData(10, "07777773", "[Levels] level 1, line 10: an odd row's 8th cell '3' places a bubble centred on the right wall")]
    [InlineData(11, "1", "[Levels] level 1, line 11: the separator line after a level is not empty; it is read as the separator")]
    [InlineData(11, "\r", null)] // a separator of white space is a separator
    public void Each_slip_is_named_once_with_its_level_and_line_and_moves_no_later_level(int line, string text, string? message)
    {
        var lines = Block(0).Append("").Concat(Block(1)).ToArray();
        if (line == 0)
        {
            // Line 0 stands for "row 0 of a level whose other rows are empty".
            lines = Enumerable.Repeat("--------", G.rowsInData).Append("").Concat(Block(1)).ToArray();
            line = 1;
        }
        lines[line - 1] = text;
        var levels = Store(Join(lines, "\n", true));

        levels.Load();

        Assert.Equal(2, levels.Count);
        Assert.Equal(message is null ? 0 : 1, _host.Log.CountAtLevel(LogLevel.Warning));
        Assert.Equal(0, _host.Log.CountAtLevel(LogLevel.Error));
        if (message is not null)
        {
            Assert.Equal(1, _host.Log.Count(message));
        }
        for (var i = 0; i < G.rowsInData; i++)
        {
            Assert.Equal(Stored(1, i), Row(levels.GetLevel(1)!, i));
        }
    }

    [Fact]
    public void The_mends_leave_only_cells_the_board_can_hold_and_the_wall_cells_as_written()
    {
        string[] first = ["1 1-----", "2222222\t", "x2------", "-------3"];
        string[] second = ["?-------", "--------"];
        var lines = first.Concat(Enumerable.Repeat("", G.rowsInData - first.Length)).Append("")
            .Concat(second).Concat(Enumerable.Repeat("", G.rowsInData - second.Length)).Append("")
            .Concat(Block(2));
        var levels = Store(Join(lines, "\n", false));

        levels.Load();

        var level = levels.GetLevel(0)!;
        Assert.Equal("11------", Row(level, 0));
        Assert.Equal("2222222-", Row(level, 1)); // a trailing tab is outer white space
        Assert.Equal("x2------", Row(level, 2)); // not the first bubble: it takes a colour of the board when placed
        Assert.Equal("-------3", Row(level, 3)); // an odd row's wall cell is played as written
        // A level whose only bubble is stray gets a colour of the whole range.
        Assert.InRange(levels.GetLevel(1)!.data[0, 0], '0', '6');
        Assert.Equal(Stored(2, 0), Row(levels.GetLevel(2)!, 0));
    }

    [Fact]
    public void A_stray_first_bubble_takes_one_of_the_levels_colours()
    {
        var lines = Enumerable.Repeat("-", G.rowsInData).ToArray();
        lines[0] = "x--";
        lines[2] = "--5-2";
        var seen = new HashSet<char>();
        for (var seed = 1; seed <= 40; seed++)
        {
            _ = new HeadlessHost(seed);
            var levels = new GameObject("store").AddComponent<global::Levels>();
            levels.data = new TextAsset("leveldata", Join(lines, "\n", false));
            seen.Add(levels.GetLevel(0)!.data[0, 0]);
        }
        Assert.Equal(new HashSet<char> { '2', '5' }, seen);
    }

    [Fact]
    public void An_empty_text_is_named()
    {
        var levels = Store("");
        _host.ExpectError("[Levels] level 1, line 1: the text holds no level");

        levels.Load();

        Assert.Equal(0, levels.Count);
        Assert.Equal(1, _host.Log.Count("[Levels] level 1, line 1: the text holds no level"));
    }

    [Fact]
    public void A_missing_text_leaves_the_store_unloaded_and_the_next_ask_tries_again()
    {
        var levels = Store(null);

        Assert.Null(levels.GetLevel(0));
        Assert.Equal(0, levels.Count);
        Assert.Equal(1, _host.Log.Count("[Levels] level data is null!"));
        Assert.Equal(0, _host.Log.CountStartingWith("level count"));

        // A resource of another kind counts as missing.
        _host.Runtime.ResourceStore.Add("leveldata", "not a text asset");
        levels.Load();
        Assert.Equal(2, _host.Log.Count("[Levels] level data is null!"));

        _host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", Join(Block(0), "\n", false)));
        Assert.NotNull(levels.GetLevel(0));
        Assert.Equal(1, levels.Count);
        Assert.Equal(1, _host.Log.Count("level count 1"));
    }

    [Fact]
    public void The_text_is_parsed_once_and_only_when_asked()
    {
        var levels = Store(Join(Block(0).Append("").Concat(Block(1)), "\n", false));

        Assert.Equal(0, levels.Count);
        Assert.NotNull(levels.GetLevel(1));
        levels.Load();
        Assert.NotNull(levels.GetLevel(0));

        Assert.Equal(2, levels.Count);
        Assert.Equal(1, _host.Log.Count("level count 2"));
    }

    [Fact]
    public void A_text_set_on_the_store_wins_over_the_resource()
    {
        var levels = Store(Join(Block(0), "\n", false));
        levels.data = new TextAsset("custom", Join(Block(0).Append("").Concat(Block(1)).Append("").Concat(Block(2)), "\n", false));

        levels.Load();

        Assert.Equal(3, levels.Count);
    }

    [Fact]
    public void A_placed_store_keeps_itself_across_scene_changes_from_its_first_frame()
    {
        global::Levels? placed = null;
        SceneManager.Register("Play", () => placed = new GameObject("store").AddComponent<global::Levels>());
        SceneManager.Register("Menu", () => { });
        _host.Runtime.Scenes.LoadSceneNow("Play");
        _host.RunFrame();

        _host.Runtime.Scenes.LoadSceneNow("Menu");

        Assert.True(EngineObject.Exists(placed));
        Assert.Same(placed, global::Levels.Instance);
    }
}
