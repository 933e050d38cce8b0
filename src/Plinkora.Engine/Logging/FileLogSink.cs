namespace Plinkora.Engine.Logging;

/// <summary>Appends lines to a file, flushed each line so a crash keeps the log up to the last message.</summary>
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
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");

    public void Dispose() => _writer.Dispose();
}
