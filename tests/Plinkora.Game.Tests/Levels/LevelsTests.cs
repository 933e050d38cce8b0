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

    // Block b's line i reads as the letter 'A' + b and the digit i, so every stored row shows where it came from.
    private static IEnumerable<string> Block(int b)
    {
        for (var i = 0; i < G.rowsInData; i++)
        {
            yield return ((char)('A' + b)).ToString() + (char)('0' + i);
        }
    }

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
    [InlineData(1, 0, "\n", false, 1)] // 10 lines, no final end
    [InlineData(1, 0, "\n", true, 1)]
    [InlineData(2, 0, "\n", false, 2)] // 21 lines
    [InlineData(3, 0, "\n", false, 3)] // 32 lines
    [InlineData(3, 0, "\r", false, 3)]
    [InlineData(3, 0, "\r\n", true, 3)]
    [InlineData(1, 9, "\n", false, 1)] // 10, separator, 9: the short block is dropped
    [InlineData(2, 1, "\r\n", false, 2)]
    [InlineData(0, 9, "\n", true, 0)]
    public void Whole_blocks_are_stored_and_a_partial_one_dropped(int blocks, int extra, string end, bool finalEnd, int expected)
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

        levels.Load();

        Assert.Equal(expected, levels.Count);
        Assert.Equal(1, _host.Log.Count("level count " + expected));
        for (var n = 0; n < expected; n++)
        {
            var level = levels.GetLevel(n)!;
            for (var i = 0; i < G.rowsInData; i++)
            {
                Assert.Equal(((char)('A' + n)).ToString() + (char)('0' + i) + "------", Row(level, i));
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
    public void Without_a_separator_the_next_block_is_read_one_line_late()
    {
        var lines = Block(0).Concat(Block(1)).Append("").Concat(Block(2));
        var levels = Store(Join(lines, "\n", true));

        levels.Load();

        // B0 went as the separator; the second level is B1…B9 plus the empty line; C lost its first line too,
        // which leaves nine lines: not a level.
        Assert.Equal(2, levels.Count);
        var second = levels.GetLevel(1)!;
        Assert.Equal("B1------", Row(second, 0));
        Assert.Equal("B9------", Row(second, 8));
        Assert.Equal("--------", Row(second, 9));
    }

    [Theory]
    [InlineData(" 1 1 2 ", "112-----")]
    [InlineData("- 4 4", "-44-----")]
    [InlineData("        ", "--------")]
    [InlineData("", "--------")]
    [InlineData("\t0 1\t", "01------")] // outer tabs trimmed
    [InlineData("0\t1", "0\t1-----")] // an inner tab is a cell
    [InlineData("0 1 2 3 4 5 6 7", "01234567")] // over 8 before cleaning, 8 after
    [InlineData("\u00A0\u3000 12 \u2003", "12------")] // any Unicode white space at the ends
    [InlineData("1\u00A02", "1\u00A02-----")] // inside, only plain spaces go
    [InlineData("01234567", "01234567")]
    public void Lines_are_cleaned_before_they_fill_a_row(string line, string row)
    {
        var lines = Enumerable.Repeat("-------", G.rowsInData).ToArray();
        lines[4] = line;
        var levels = Store(Join(lines, "\n", false));

        var level = levels.GetLevel(0)!;

        Assert.Equal(row, Row(level, 4));
        Assert.Equal("-------", Row(level, 3)[..7]);
        Assert.Equal(0, _host.Log.CountAtLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData("012345670", 9)]
    [InlineData("0 1 2 3 4 5 6 7 0 1", 10)]
    [InlineData(null, 300)]
    public void An_over_long_line_is_cut_and_named_and_the_levels_go_on(string? line, int cells)
    {
        line ??= new string('3', cells);
        var second = Block(1).ToArray();
        second[3] = line;
        var lines = Block(0).Append("").Concat(second).Append("").Concat(Block(2));
        var levels = Store(Join(lines, "\n", false));

        levels.Load();

        Assert.Equal(3, levels.Count);
        Assert.Equal(line.Replace(" ", "", StringComparison.Ordinal)[..G.cols], Row(levels.GetLevel(1)!, 3));
        Assert.Equal("B4------", Row(levels.GetLevel(1)!, 4));
        Assert.Equal("C0------", Row(levels.GetLevel(2)!, 0));
        Assert.Equal(1, _host.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(1, _host.Log.Count($"[Levels] level 2, line 4: {cells} cells, more than 8; the line is cut to its first 8"));
        Assert.Equal(1, _host.Log.Count("level count 3"));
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
