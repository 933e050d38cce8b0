using System.Globalization;
using System.Text;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// A text ready for raylib: its lines as UTF-8, each ending in a zero byte so it can be drawn straight from the
/// buffer, with each line's width at the font's own size (text scales linearly, so one measurement serves every size).
/// </summary>
/// <remarks>
/// A layout can be given another text (<see cref="Set"/>), reusing its buffers, so a text that changes all the time
/// (a counting score) costs no allocation once the buffers are big enough. Each new text is a new
/// <see cref="Version"/>: a draw recorded with the old text does not pass for one with the new.
/// </remarks>
internal sealed class TextLayout
{
    private int[] _starts = new int[1];

    public TextLayout(string text) => Set(text);

    /// <summary>The lines, each terminated by a zero byte (the buffer may run on past the last one).</summary>
    public byte[] Bytes { get; private set; } = [];

    public int LineCount { get; private set; }

    /// <summary>Each line's width at the font's base size (filled in by whoever measures with the font); <see cref="LineCount"/> of them count.</summary>
    public float[] Widths { get; private set; } = new float[1];

    /// <summary>Counts the texts this layout has held.</summary>
    public int Version { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in place of what the layout held; its widths are to be measured again.</summary>
    public void Set(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        SetLines(text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n') : text);
    }

    /// <summary>Lays out <paramref name="prefix"/> followed by <paramref name="number"/>, as the number's invariant text, without making a string.</summary>
    public void SetNumber(string prefix, int number)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        if (prefix.Contains('\r', StringComparison.Ordinal) || prefix.Length > 64)
        {
            Set(prefix + number.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Span<char> chars = stackalloc char[prefix.Length + 11];
        prefix.AsSpan().CopyTo(chars);
        number.TryFormat(chars[prefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        SetLines(chars[..(prefix.Length + digits)]);
    }

    /// <summary>Lays out text whose lines end in '\n' alone.</summary>
    private void SetLines(ReadOnlySpan<char> normal)
    {
        var length = Encoding.UTF8.GetByteCount(normal);
        if (Bytes.Length < length + 1)
        {
            // Some room to spare: a counting number soon needs another digit.
            Bytes = new byte[Math.Max(32, (length + 16) & ~15)];
        }
        Encoding.UTF8.GetBytes(normal, Bytes);
        Bytes[length] = 0;
        var lines = 1;
        foreach (var b in Bytes.AsSpan(0, length))
        {
            lines += b == (byte)'\n' ? 1 : 0;
        }
        if (_starts.Length < lines)
        {
            _starts = new int[lines];
            Widths = new float[lines];
        }
        LineCount = lines;
        _starts[0] = 0;
        var line = 1;
        for (var i = 0; i < length; i++)
        {
            // A newline byte never occurs inside a multi-byte UTF-8 sequence, so this cut is always clean.
            if (Bytes[i] == (byte)'\n')
            {
                Bytes[i] = 0;
                _starts[line++] = i + 1;
            }
        }
        Version++;
    }

    public int LineStart(int line) => _starts[line];

    /// <summary>Whether a line holds nothing to draw.</summary>
    public bool IsEmptyLine(int line) => Bytes[_starts[line]] == 0;
}
