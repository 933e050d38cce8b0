/*
 * Checks how TextLayout cuts a text into lines held in one UTF-8 byte array, each ended by a zero
 * byte. A line break at the end of the text, or an empty text, still gives an empty line.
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
        var layout = new TextLayout(text);

        Assert.Equal(lines.Length, layout.LineCount);
        Assert.Equal(lines.Length, layout.Widths.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var start = layout.LineStart(i);
            // The line's end is not given by the layout; it is the first zero from its start, as a
            // reader of C strings would find it.
            var end = Array.IndexOf(layout.Bytes, (byte)0, start);
            Assert.Equal(lines[i], Encoding.UTF8.GetString(layout.Bytes, start, end - start));
            Assert.Equal(lines[i].Length == 0, layout.IsEmptyLine(i));
        }
        Assert.Equal(0, layout.Bytes[^1]);
    }
}
