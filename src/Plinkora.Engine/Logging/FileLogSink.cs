namespace Plinkora.Engine.Logging;

/// <summary>
/// Writes lines to a fresh file, flushed each line so a crash keeps the log up to the last message. Whatever was at the
/// path (last run's log, a planted link) is removed first and the file made exclusively, so no line goes through a link.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        File.Delete(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");

    public void Dispose() => _writer.Dispose();
}
