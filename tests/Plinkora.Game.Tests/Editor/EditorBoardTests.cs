/*
 * Checks the editor's board model without its scene: painting, erasing, undo and redo, mirroring,
 * the trip through level text and the live report. xUnit builds the class anew for each test, so a
 * test starts from an empty _board with no history, made after the HeadlessHost it runs in. Tests
 * change the board through its own methods and read it back by row or by cell.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Game.Editor;
using Plinkora.Game.Packs;
using Xunit;

namespace Plinkora.Game.Tests.Editor;

public sealed class EditorBoardTests
{
    private readonly EditorBoard _board;

    // Each test's own run, current while it runs; the board is made in it.
    public EditorBoardTests()
    {
        _ = new HeadlessHost();
        _board = new EditorBoard();
    }

    /// <summary>
    /// Reads all Cols cells even in an odd row, which has one fewer; the missing eighth reads as
    /// '-', so the expected strings are always eight characters long.
    /// </summary>
    private string Row(int row)
    {
        var chars = new char[EditorBoard.Cols];
        for (var col = 0; col < chars.Length; col++)
        {
            chars[col] = _board[row, col];
        }
        return new string(chars);
    }

    [Fact]
    public void Paint_and_erase_touch_only_cells_of_the_lattice()
    {
        Assert.True(_board.IsEmpty);
        Assert.True(_board.Paint(0, 7, '3'));
        Assert.True(_board.Paint(1, 6, '4'));
        // An odd row has seven cells; its eighth lies on the wall, and rows past the tenth are not the editor's.
        Assert.False(_board.Paint(1, 7, '4'));
        Assert.False(_board.Paint(10, 0, '4'));
        Assert.False(_board.Paint(-1, 0, '4'));
        // Painting a cell in the colour it already has is no change and returns false, as does
        // erasing an empty cell below.
        Assert.False(_board.Paint(0, 7, '3'));
        Assert.Equal("-------3", Row(0));
        Assert.Equal("------4-", Row(1));
        Assert.True(_board.Erase(0, 7));
        Assert.False(_board.Erase(0, 7));
        Assert.Equal(1, _board.Bubbles);
        // Swatch 0 is the eraser and swatch n stands for the character n - 1, so swatch 8 gives
        // '7'.
        Assert.Equal('-', EditorBoard.Swatch(0));
        Assert.Equal('0', EditorBoard.Swatch(1));
        Assert.Equal('7', EditorBoard.Swatch(8));
    }

    [Fact]
    public void Undo_and_redo_walk_every_step_and_a_stroke_is_one_step()
    {
        _board.Paint(0, 0, '1');
        _board.BeginStroke();
        _board.Paint(0, 1, '2');
        _board.Paint(0, 2, '2');
        _board.Paint(0, 3, '2');
        _board.EndStroke();
        _board.Mirror();
        Assert.Equal("----2221", Row(0));
        _board.Clear();
        Assert.True(_board.IsEmpty);

        // Four steps lie behind: the single paint, the stroke of three, the mirror and the clear.
        // The fifth Undo finds nothing and returns false.
        Assert.True(_board.Undo());
        Assert.Equal("----2221", Row(0));
        Assert.True(_board.Undo());
        Assert.Equal("1222----", Row(0));
        Assert.True(_board.Undo());
        Assert.Equal("1-------", Row(0));
        Assert.True(_board.Undo());
        Assert.True(_board.IsEmpty);
        Assert.False(_board.Undo());

        Assert.True(_board.Redo());
        Assert.True(_board.Redo());
        Assert.Equal("1222----", Row(0));
        // A new change after an undo drops what could have been redone.
        _board.Paint(2, 0, '5');
        Assert.False(_board.CanRedo);
        Assert.False(_board.Redo());
        Assert.Equal("1222----", Row(0));
    }

    [Fact]
    public void Undo_keeps_many_steps_and_forgets_only_the_oldest()
    {
        for (var i = 0; i < EditorBoard.MaxUndo + 20; i++)
        {
            // Rows 0 and 2 are both eight cells wide. A cell comes round again after eight paints,
            // when its colour has moved on by one (i = 0 paints '0', i = 8 paints '1'), so every
            // paint is a real change and adds a step.
            _board.Paint(i % 2 * 2, i % 8, (char)('0' + (i % 7)));
        }
        var undone = 0;
        while (_board.Undo())
        {
            undone++;
        }
        Assert.Equal(EditorBoard.MaxUndo, undone);
    }

    [Fact]
    public void Mirror_puts_an_odd_row_against_its_own_seven_cells_and_twice_is_the_start()
    {
        _board.Paint(0, 0, '1');
        _board.Paint(1, 0, '2');
        _board.Paint(1, 1, '3');
        // Row 0 sends column c to 7 - c and row 1 sends it to 6 - c, so the '2' goes from 0 to 6
        // and the '3' from 1 to 5.
        _board.Mirror();
        Assert.Equal("-------1", Row(0));
        Assert.Equal("-----32-", Row(1));
        _board.Mirror();
        Assert.Equal("1-------", Row(0));
        Assert.Equal("23------", Row(1));
        var before = _board.Version;
        new EditorBoard().Mirror();
        Assert.Equal(before, _board.Version);
    }

    [Fact]
    public void A_level_goes_out_as_text_and_comes_back_the_same_board()
    {
        _board.Paint(0, 0, '0');
        _board.Paint(0, 7, '7');
        _board.Paint(1, 3, '4');
        _board.Paint(9, 6, '2');
        var text = LevelText.Write(_board.ToLevel());
        var (levels, _) = LevelText.Read(text);
        var loaded = new EditorBoard();
        loaded.Load(Assert.Single(levels));
        for (var row = 0; row < EditorBoard.Rows; row++)
        {
            for (var col = 0; col < EditorBoard.Cols; col++)
            {
                Assert.Equal(_board[row, col], loaded[row, col]);
            }
        }
        // A load is one step, so a paste over work can be taken back.
        Assert.True(loaded.Undo());
        Assert.True(loaded.IsEmpty);
    }

    [Fact]
    public void The_live_report_is_the_level_readers_own_and_follows_every_edit()
    {
        Assert.Contains(_board.Reports(), s => s.Text.Contains("row 0 has no bubble", StringComparison.Ordinal));
        _board.Paint(0, 0, '1');
        _board.Paint(0, 1, '1');
        Assert.Empty(_board.Reports());
        _board.Paint(4, 2, '3');
        var slip = Assert.Single(_board.Reports());
        Assert.Equal(LogLevel.Warning, slip.Level);
        Assert.Contains("line 5", slip.Text, StringComparison.Ordinal);
        Assert.Contains("hang from nothing", slip.Text, StringComparison.Ordinal);
        _board.Undo();
        Assert.Empty(_board.Reports());
    }
}
