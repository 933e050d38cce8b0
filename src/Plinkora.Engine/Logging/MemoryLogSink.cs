/*
 * Appends log lines to a list in arrival order and answers each count by scanning that list from
 * the start. Text matching is ordinal, so case matters, and it looks at the message alone,
 * whatever the level.
 */
namespace Plinkora.Engine.Logging;

/// <summary>Keeps every line, for tests to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = new();

    /// <summary>
    /// A live view, not a snapshot: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add(new LogLine(level, message));

    /// <summary>How many lines are exactly this text.</summary>
    public int Count(string exact)
    {
        var n = 0;
        foreach (var l in _lines)
        {
            if (l.Message == exact)
            {
                n++;
            }
        }
        return n;
    }

    public bool Contains(string exact) => Count(exact) > 0;

    /// <summary>
    /// An empty prefix matches each line, so it gives the total.
    /// </summary>
    public int CountStartingWith(string prefix)
    {
        var n = 0;
        foreach (var l in _lines)
        {
            if (l.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }

    public int CountAtLevel(LogLevel level)
    {
        var n = 0;
        foreach (var l in _lines)
        {
            if (l.Level == level)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _lines.Clear();
}

public readonly record struct LogLine(LogLevel Level, string Message)
{
    /// <summary>
    /// The level prefix exists only in this text; Count and Contains must be given the bare
    /// message.
    /// </summary>
    public override string ToString() => $"[{Level}] {Message}";
}
