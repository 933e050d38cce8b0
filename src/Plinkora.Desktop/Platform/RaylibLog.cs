using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Plinkora.Engine.Logging;
using Raylib_cs;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Sends raylib's own warnings and errors into the game's log (one line each, in the log file too) and keeps its
/// chatty start-up information out of the console. The messages arrive as a C format and its argument list, which the
/// C library formats for us.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int BufferSize = 1024;
    private static Logger? s_log;
    private static int s_quiet;

    /// <summary>Routes raylib's messages at warning level and above to <paramref name="log"/>.</summary>
    public static void Route(Logger log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OperatingSystem.IsWindows())
        {
            Raylib.SetTraceLogCallback(&OnMessage);
        }
    }

    /// <summary>Drops raylib's messages until the scope ends (for a step whose failure the host reports itself).</summary>
    public static QuietScope Quiet()
    {
        Interlocked.Increment(ref s_quiet);
        return default;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var log = s_log;
        if (log is null || Volatile.Read(ref s_quiet) > 0)
        {
            return;
        }
        var buffer = stackalloc byte[BufferSize];
        var n = VsnPrintf(buffer, BufferSize, format, args);
        if (n < 0)
        {
            return;
        }
        var text = Encoding.UTF8.GetString(buffer, Math.Min(n, BufferSize - 1));
        var ours = (TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
        // Raylib may speak from its audio thread: the host's sinks take one writer at a time (LockedLogSink).
        log.Write(ours, "raylib: " + text);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    internal readonly struct QuietScope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref s_quiet);
    }
}
