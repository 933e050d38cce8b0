using System.Text;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// A text ready for raylib: its lines as UTF-8, each ending in a zero byte so it can be drawn straight from the
/// buffer, with each line's width at the font's own size (text scales linearly, so one measurement serves every size).
/// </summary>
internal sealed class TextLayout
{
    private readonly int[] _starts;

    public TextLayout(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var normal = text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n') : text;
        Bytes = new byte[Encoding.UTF8.GetByteCount(normal) + 1];
        Encoding.UTF8.GetBytes(normal, Bytes);
        var lines = 1;
        foreach (var b in Bytes.AsSpan(0, Bytes.Length - 1))
        {
            lines += b == (byte)'\n' ? 1 : 0;
        }
        _starts = new int[lines];
        Widths = new float[lines];
        var line = 1;
        for (var i = 0; i < Bytes.Length - 1; i++)
        {
            // A newline byte never occurs inside a multi-byte UTF-8 sequence, so this cut is always clean.
            if (Bytes[i] == (byte)'\n')
            {
                Bytes[i] = 0;
                _starts[line++] = i + 1;
            }
        }
    }

    /// <summary>The lines, each terminated by a zero byte.</summary>
    public byte[] Bytes { get; }

    public int LineCount => _starts.Length;

    /// <summary>Each line's width at the font's base size (filled in by whoever measures with the font).</summary>
    public float[] Widths { get; }

    public int LineStart(int line) => _starts[line];

    /// <summary>Whether a line holds nothing to draw.</summary>
    public bool IsEmptyLine(int line) => Bytes[_starts[line]] == 0;
}
