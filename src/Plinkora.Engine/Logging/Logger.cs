namespace Plinkora.Engine.Logging;

/// <summary>Writes each message as one line to every sink; a message with line breaks is folded onto one line.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error caused by an exception the game threw; the exception goes to <see cref="ErrorWritten"/>.</summary>
    public void Error(string message, Exception cause) => Write(LogLevel.Error, message, cause);

    /// <summary>
    /// Raised after every error line, with the exception behind it when there is one, so a host can hold the game
    /// to account for errors (the test host fails a test on one it was not told to expect).
    /// </summary>
    public event Action<string, Exception?>? ErrorWritten;

    public void Write(LogLevel level, string message) => Write(level, message, null);

    private void Write(LogLevel level, string message, Exception? cause)
    {
        var line = message.Contains('\n', StringComparison.Ordinal) || message.Contains('\r', StringComparison.Ordinal)
            ? message.Replace("\r\n", " | ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ')
            : message;
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the other sinks still get the line.
            }
        }
        if (level == LogLevel.Error)
        {
            ErrorWritten?.Invoke(line, cause);
        }
    }
}
