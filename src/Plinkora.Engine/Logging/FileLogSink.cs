namespace Plinkora.Engine.Logging;

/// <summary>
/// Writes lines to a fresh file, flushed each line so a crash keeps the log up to the last message. Whatever was at the
/// path (last run's log, a planted link) is removed first and the file made exclusively, so no line goes through a link.
/// A disk that refuses a line (full, gone) costs that line only, and one that refuses the last flush at the close costs
/// the lines still waiting: the game ends as it would have, and <see cref="Close"/> says why.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private bool _closed;

    public FileLogSink(string path)
        : this(Create(path))
    {
    }

    internal FileLogSink(Stream stream) => _writer = new StreamWriter(stream) { AutoFlush = true };

    public void Write(LogLevel level, string message)
    {
        if (_closed)
        {
            return;
        }
        _writer.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");
    }

    /// <summary>Writes out what is waiting and closes the file; why that failed, or null when it did not.</summary>
    public string? Close()
    {
        if (_closed)
        {
            return null;
        }
        _closed = true;
        try
        {
            _writer.Dispose();
            return null;
        }
        catch (IOException e)
        {
            // The stream stays open for the process's exit to close; its unwritten lines are lost either way.
            return e.Message;
        }
    }

    public void Dispose() => Close();

    private static FileStream Create(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }
}
