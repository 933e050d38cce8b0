using System.Globalization;
using System.Text;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Randomness;

/// <summary>
/// Turns the level text into levels: blocks of ten lines (one per board row, '-' empty, '0' … '7' colours) with one
/// separator line after each block, the lines split by <see cref="FastStringReader"/> (LF, CR and CR LF each end one).
/// A slip in the text is named (level and line, both counted from 1, the line within the level's block, 11 for its
/// separator) and mended where that moves no later level: the separator line is read as one whatever it holds (one that
/// starts with '#' names the level before it, and is no slip), a line
/// is cut to the board's width, and a stray first bubble gets a colour the level uses. A bubble in an odd row's eighth
/// cell (centred on the right wall) and bubbles that hang from nothing are named and played as written. A slip is a
/// warning; a level left out (or no level at all) is an error.
/// </summary>
internal sealed class LevelTextReader
{
    private const char Empty = '-';
    private const int SeparatorLine = G.rowsInData + 1;

    private readonly TextReader _lines;
    private readonly Action<LogLevel, string> _problem;
    private readonly List<LevelData> _levels = new();

    private LevelTextReader(TextReader lines, Action<LogLevel, string> problem)
    {
        _lines = lines;
        _problem = problem;
    }

    /// <summary>Every whole level of <paramref name="text"/>, in order; <paramref name="problem"/> hears of each slip.</summary>
    public static List<LevelData> Read(string text, Action<LogLevel, string> problem)
    {
        // Closed however the read ends, an exception included.
        using var lines = new FastStringReader(text);
        var reader = new LevelTextReader(lines, problem);
        reader.ReadAll();
        return reader._levels;
    }

    private void ReadAll()
    {
        while (TryReadLevel(out var level))
        {
            var separator = ReadLine();
            var mark = separator.AsSpan().TrimStart();
            if (mark.Length > 0 && mark[0] == LevelData.NameMark)
            {
                // "# name": the level's name, in the line the format reads past.
                level.name = LevelData.CleanName(mark[1..].ToString());
            }
            else if (separator is not null && !separator.AsSpan().IsWhiteSpace())
            {
                Report(SeparatorLine, "the separator line after a level is not empty; it is read as the separator");
            }
            _levels.Add(level);
            if (separator is null)
            {
                break;
            }
        }
        if (_levels.Count == 0)
        {
            Report(1, "the text holds no level", LogLevel.Error);
        }
    }

    // False when the text ends inside the block: that level is incomplete and is not kept.
    private bool TryReadLevel(out LevelData level)
    {
        level = new LevelData();
        for (var row = 0; row < G.rowsInData; row++)
        {
            var line = ReadLine();
            if (line is null)
            {
                if (row > 0)
                {
                    Report(row, $"the level ends after {row} of {G.rowsInData} lines; it is left out", LogLevel.Error);
                }
                return false;
            }
            FillRow(level, row, line);
        }
        if (!RowHasBubble(level, 0))
        {
            Report(1, "row 0 has no bubble, so the whole board falls");
        }
        else
        {
            ReportLooseBubbles(level);
        }
        ColourFirstBubble(level);
        return true;
    }

    private string? ReadLine() => _lines.ReadLine();

    // Outer white space goes, then every space left inside; other characters, inner tabs too, are kept as cells.
    private void FillRow(LevelData level, int row, string line)
    {
        var cleaned = line.AsSpan().Trim();
        var col = 0;
        var length = 0;
        StringBuilder? stray = null;
        foreach (var ch in cleaned)
        {
            if (ch == ' ')
            {
                continue;
            }
            if (col < G.cols)
            {
                if (ch != Empty && Bubble.CharToType(ch) == Bubble.Type.None)
                {
                    (stray ??= new StringBuilder()).Append(ch < ' ' ? $"U+{(int)ch:X4}" : ch.ToString());
                }
                level.data[row, col++] = ch;
            }
            length++;
        }
        if (length > G.cols)
        {
            // An over-long line is cut rather than the level dropped: the rest of the level still plays, the
            // level numbers after it do not shift, and the error line points at the text to fix.
            Report(row + 1, $"{length} cells, more than {G.cols}; the line is cut to its first {G.cols}");
        }
        if (stray is not null)
        {
            Report(row + 1, $"'{stray}' is not a colour ('-' or '0'-'7'); such a bubble takes a colour already on the board");
        }
        var wall = level.data[row, G.cols - 1];
        if ((row & 1) == 1 && wall != Empty)
        {
            Report(row + 1, $"an odd row's 8th cell '{wall}' places a bubble centred on the right wall");
        }
    }

    // Bubbles that hang from nothing fall at the first shot; the level is played as written, but the text is named.
    private void ReportLooseBubbles(LevelData level)
    {
        var linked = new bool[G.rowsInData, G.cols];
        var queue = new Queue<Index>();
        for (var col = 0; col < G.cols; col++)
        {
            if (level.data[0, col] != Empty)
            {
                linked[0, col] = true;
                queue.Enqueue(new Index(0, col));
            }
        }
        Span<Index> around = stackalloc Index[6];
        while (queue.TryDequeue(out var cell))
        {
            Misc.GetNeighbours(cell, around);
            foreach (var next in around)
            {
                if (next.row is >= 0 and < G.rowsInData && next.col is >= 0 and < G.cols
                    && !linked[next.row, next.col] && level.data[next.row, next.col] != Empty)
                {
                    linked[next.row, next.col] = true;
                    queue.Enqueue(next);
                }
            }
        }
        for (var row = 1; row < G.rowsInData; row++)
        {
            StringBuilder? loose = null;
            for (var col = 0; col < G.cols; col++)
            {
                if (level.data[row, col] != Empty && !linked[row, col])
                {
                    (loose ??= new StringBuilder()).Append(loose.Length > 0 ? ", " : "").Append(col.ToString(CultureInfo.InvariantCulture));
                }
            }
            if (loose is not null)
            {
                Report(row + 1, $"the bubbles at column {loose} hang from nothing above, so they fall at the first shot");
            }
        }
    }

    private static bool RowHasBubble(LevelData level, int row)
    {
        for (var col = 0; col < G.cols; col++)
        {
            if (level.data[row, col] != Empty)
            {
                return true;
            }
        }
        return false;
    }

    // The board is filled cell by cell, and a stray character takes a colour of the bubbles placed before it; the very
    // first one has none to take, so it gets one of the level's own colours here (any colour when the level has none).
    private static void ColourFirstBubble(LevelData level)
    {
        for (var row = 0; row < G.rowsInData; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                var ch = level.data[row, col];
                if (ch == Empty)
                {
                    continue;
                }
                if (Bubble.CharToType(ch) == Bubble.Type.None)
                {
                    var palette = Palette(level);
                    level.data[row, col] = palette.Length > 0
                        ? palette[Rng.Range(0, palette.Length)]
                        : (char)('0' + (int)Bubble.GetRandomColor() - 1);
                }
                return;
            }
        }
    }

    private static string Palette(LevelData level)
    {
        Span<bool> used = stackalloc bool[G.cols];
        foreach (var ch in level.data)
        {
            if (Bubble.CharToType(ch) != Bubble.Type.None)
            {
                used[ch - '0'] = true;
            }
        }
        var colours = new StringBuilder(G.cols);
        for (var i = 0; i < used.Length; i++)
        {
            if (used[i])
            {
                colours.Append((char)('0' + i));
            }
        }
        return colours.ToString();
    }

    private void Report(int line, string what, LogLevel level = LogLevel.Warning) => _problem(level, string.Create(
        CultureInfo.InvariantCulture, $"level {_levels.Count + 1}, line {line}: {what}"));
}
