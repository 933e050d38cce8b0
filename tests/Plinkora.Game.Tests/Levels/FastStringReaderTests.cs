/*
 * Checks FastStringReader as a forward-only reader over one string, through single characters,
 * blocks, lines and the rest of the text. Every read moves one shared position, so the tests mix
 * calls on a single reader and check what the next call sees. They also fix the order in which bad
 * arguments are refused, and the exception that each read throws once the reader is closed or
 * disposed.
 */
using Xunit;

namespace Plinkora.Game.Tests.Levels;

public sealed class FastStringReaderTests
{
    /// <summary>
    /// Collects lines until ReadLine gives null, which alone marks the end. An empty line comes
    /// back as "" and the loop goes on, so blank lines are kept in the result.
    /// </summary>
    private static List<string> Lines(string text)
    {
        using var reader = new FastStringReader(text);
        var lines = new List<string>();
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// LF, CR and CR LF each count as one end. In "a\r\r\nb" the first CR ends "a", then the CR LF
    /// pair ends an empty line, which gives three lines.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\rb", new[] { "a", "b" })]
    [InlineData("a\r\nb", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\n\rb", new[] { "a", "", "b" })] // LF then CR is two ends, not one
    [InlineData("a\r\r\nb", new[] { "a", "", "b" })]
    [InlineData("a\n", new[] { "a" })] // a final end adds no empty line
    [InlineData("a\r\n", new[] { "a" })]
    [InlineData("a\r", new[] { "a" })]
    [InlineData("\n", new[] { "" })]
    [InlineData("\r\n\r\n", new[] { "", "" })]
    [InlineData("", new string[0])]
    [InlineData("only", new[] { "only" })]
    public void Lines_split_on_each_kind_of_end(string text, string[] expected)
        => Assert.Equal(expected, Lines(text));

    [Fact]
    public void Peek_Read_and_ReadToEnd_walk_the_same_text()
    {
        using var r = new FastStringReader("ab\ncd");
        Assert.Equal('a', r.Peek());
        Assert.Equal('a', r.Read());
        // Peek left 'a' in place and Read took it, so the line holds only "b". ReadLine also
        // consumes the LF, and ReadToEnd therefore starts at "cd".
        Assert.Equal("b", r.ReadLine());
        Assert.Equal("cd", r.ReadToEnd());
        Assert.Equal(-1, r.Peek());
        Assert.Equal(-1, r.Read());
        Assert.Equal("", r.ReadToEnd());
        Assert.Null(r.ReadLine());
    }

    [Fact]
    public void Block_reads_stop_at_the_end_of_the_text()
    {
        using var r = new FastStringReader("abcde");
        var buffer = new char[6];
        Assert.Equal(3, r.Read(buffer, 1, 3));
        // Only "de" is left, so 2 is returned for a request of 3. The first read filled cells 1 to
        // 3 with "abc"; this one overwrites cells 0 and 1, which leaves "debc" and two untouched
        // cells.
        Assert.Equal(2, r.Read(buffer, 0, 3));
        Assert.Equal(0, r.Read(buffer, 0, 3));
        Assert.Equal("debc\0\0", new string(buffer));
        // An index equal to the buffer's length is accepted when the count is 0, since no cell is
        // needed.
        Assert.Equal(0, r.Read(buffer, 6, 0));
    }

    [Fact]
    public void Block_read_arguments_are_checked_in_order()
    {
        using var r = new FastStringReader("abc");
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => r.Read(null!, 0, 1)).ParamName);
        // Four cells less an index of 2 leave room for 2, fewer than the 3 asked for.
        Assert.Throws<ArgumentException>(() => r.Read(new char[4], 2, 3));
        // A negative index passes the room test (length − index grows) and is then out of range.
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => r.Read(new char[4], -1, 2)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => r.Read(new char[4], 0, -1)).ParamName);
        // Nothing was consumed by the refused calls.
        Assert.Equal('a', r.Peek());
    }

    [Fact]
    public void A_missing_text_is_refused_by_name()
        => Assert.Equal("s", Assert.Throws<ArgumentNullException>(() => new FastStringReader(null!)).ParamName);

    [Theory]
    [InlineData("Peek")]
    [InlineData("Read")]
    [InlineData("ReadBlock")]
    [InlineData("ReadBlockNoBuffer")]
    [InlineData("ReadLine")]
    [InlineData("ReadToEnd")]
    public void Every_read_on_a_closed_reader_fails_the_same_way(string operation)
    {
        var r = new FastStringReader("text");
        r.Close();
        var e = Assert.Throws<ObjectDisposedException>(() =>
        {
            // The switch needs one result type, so the string reads are turned into lengths; the
            // value is thrown away, as only the exception matters.
            _ = operation switch
            {
                "Peek" => r.Peek(),
                "Read" => r.Read(),
                "ReadBlock" => r.Read(new char[2], 0, 2),
                // The closed test comes before the argument tests.
                "ReadBlockNoBuffer" => r.Read(null!, 0, 2),
                "ReadLine" => r.ReadLine()?.Length ?? 0,
                _ => r.ReadToEnd().Length,
            };
        });
        // The reported name is the literal "MyStringReader", not the class's own name, and the
        // message must carry the same one.
        Assert.Equal("MyStringReader", e.ObjectName);
        // The runtime appends the object name on a line of its own; the message itself is the first line.
        Assert.Equal("Cannot read from a closed MyStringReader", e.Message.Split(Environment.NewLine)[0]);
    }

    [Fact]
    public void Disposing_closes_like_Close()
    {
        var r = new FastStringReader("text");
        r.Dispose();
        Assert.Throws<ObjectDisposedException>(() => r.ReadLine());
    }
}
