using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Platform;

/// <summary>A sink that takes one line at a time, for the few messages that arrive from raylib's own threads.</summary>
internal sealed class LockedLogSink : ILogSink
{
    private readonly ILogSink _inner;
    private readonly Lock _gate = new();

    public LockedLogSink(ILogSink inner) => _inner = inner;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _inner.Write(level, message);
        }
    }
}
