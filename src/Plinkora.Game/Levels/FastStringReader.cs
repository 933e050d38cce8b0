/// <summary>
/// A forward-only reader over a text already in memory. Line ends are LF, CR or CR LF; the last line need not have
/// one. Usable wherever a <see cref="TextReader"/> is expected.
/// </summary>
public sealed class FastStringReader : TextReader
{
    private const string ClosedName = "MyStringReader";
    private const string ClosedMessage = "Cannot read from a closed MyStringReader";

    // Shared by every reader and made on first use: the level text is the only thing read, once per run.
    private static char[]? cr_lf;

    private string? source;
    private int nextChar;
    private readonly int sourceLength;

    public FastStringReader(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        source = s;
        nextChar = 0;
        sourceLength = s.Length;
    }

    public override int Peek()
    {
        var text = Open();
        return nextChar >= sourceLength ? -1 : text[nextChar];
    }

    public override int Read()
    {
        var text = Open();
        return nextChar >= sourceLength ? -1 : text[nextChar++];
    }

    public override int Read(char[] buffer, int index, int count)
    {
        var text = Open();
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length - index < count)
        {
            throw new ArgumentException("The buffer has no room for count characters from index.");
        }
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Must not be negative.");
        }
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Must not be negative.");
        }
        var n = nextChar > sourceLength - count ? sourceLength - nextChar : count;
        text.CopyTo(nextChar, buffer, index, n);
        nextChar += n;
        return n;
    }

    public override string? ReadLine()
    {
        var text = Open();
        if (nextChar >= sourceLength)
        {
            return null;
        }
        cr_lf ??= ['\n', '\r'];
        var end = text.IndexOfAny(cr_lf, nextChar);
        if (end < 0)
        {
            return ReadToEnd();
        }
        var line = text.Substring(nextChar, end - nextChar);
        nextChar = end + (text[end] == '\r' && end + 1 < sourceLength && text[end + 1] == '\n' ? 2 : 1);
        return line;
    }

    public override string ReadToEnd()
    {
        var text = Open();
        if (nextChar >= sourceLength)
        {
            return string.Empty;
        }
        var rest = nextChar == 0 ? text : text.Substring(nextChar);
        nextChar = sourceLength;
        return rest;
    }

    protected override void Dispose(bool disposing)
    {
        source = null;
        base.Dispose(disposing);
    }

    private string Open() => source ?? throw new ObjectDisposedException(ClosedName, ClosedMessage);
}
