/*
 * Checks that TextLayout cuts a text into lines stored as zero-terminated UTF-8 in one byte array,
 * and that the same object can be given new texts. Set and SetNumber replace the content while
 * buffers may stay, so AssertLines reads back through LineCount and LineStart rather than the
 * array's length.
 */
using System.Text;
using Plinkora.Desktop.Rendering;
using Xunit;

namespace Plinkora.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("Hello", new[] { "Hello" })]
    [InlineData("a\nbc", new[] { "a", "bc" })]
    [InlineData("a\r\nb\rc", new[] { "a", "b", "c" })]
    [InlineData("Score\n", new[] { "Score", "" })]
    [InlineData("", new[] { "" })]
    [InlineData("é ★\n×3", new[] { "é ★", "×3" })]
    public void Lines_are_cut_into_zero_terminated_utf8(string text, string[] lines)
    {
        AssertLines(new TextLayout(text), lines);

        // A layout given a new text in place of a longer one with more lines keeps none of the old text.
        var reused = new TextLayout("a much longer text\nthan any case\nwith three lines");
        var before = reused.Version;
        reused.Set(text);
        AssertLines(reused, lines);
        Assert.NotEqual(before, reused.Version);
    }

    [Fact]
    public void A_layout_keeps_its_buffers_for_a_text_that_fits_and_grows_for_one_that_does_not()
    {
        var layout = new TextLayout("12");
        var bytes = layout.Bytes;
        layout.Set("13");
        Assert.Same(bytes, layout.Bytes);
        // Longer and with one more line than before, so both the bytes and the per-line data have
        // to make room.
        layout.Set("1 234 567\n8");
        AssertLines(layout, ["1 234 567", "8"]);
    }

    /// <summary>
    /// The smallest int has no positive counterpart, so writing its digits by negating it first
    /// would overflow. A line break in the prefix still starts a new line.
    /// </summary>
    [Theory]
    [InlineData("Score ", 1234, new[] { "Score 1234" })]
    [InlineData("+", -5, new[] { "+-5" })]
    [InlineData("Best\n", int.MinValue, new[] { "Best", "-2147483648" })]
    [InlineData("", 0, new[] { "0" })]
    public void A_number_caption_is_laid_out_as_its_prefix_and_invariant_digits(string prefix, int number, string[] lines)
    {
        var layout = new TextLayout("x");
        layout.SetNumber(prefix, number);
        AssertLines(layout, lines);
    }

    private static void AssertLines(TextLayout layout, string[] lines)
    {
        Assert.Equal(lines.Length, layout.LineCount);
        // A reused layout may keep room for more lines than it now has, so only a lower bound
        // holds.
        Assert.True(layout.Widths.Length >= lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var start = layout.LineStart(i);
            // The line ends at the first zero byte after its start; bytes beyond the last line may
            // be left from an earlier text.
            var end = Array.IndexOf(layout.Bytes, (byte)0, start);
            Assert.Equal(lines[i], Encoding.UTF8.GetString(layout.Bytes, start, end - start));
            Assert.Equal(lines[i].Length == 0, layout.IsEmptyLine(i));
        }
    }
}
