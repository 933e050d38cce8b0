// The desktop host owns the run's only wall clock: frame times, the start-up figure and the default seed are read
// here and nowhere else, so everything the game sees comes through the engine's stepped clock.
#pragma warning disable RS0030
using System.Diagnostics;

namespace Plinkora.Desktop.Hosting;

/// <summary>Real time for the window's loop.</summary>
internal sealed class WallClock
{
    /// <summary>What the first frame is told it took: there was no frame before it to measure from.</summary>
    public const double FirstFrameSeconds = 1d / 60d;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastTicks = -1;

    /// <summary>Seconds since this clock was made.</summary>
    public double Seconds => _watch.Elapsed.TotalSeconds;

    /// <summary>Seconds since the previous call (the raw frame time; the engine clamps long ones).</summary>
    public double NextFrameSeconds()
    {
        var now = _watch.ElapsedTicks;
        var last = _lastTicks;
        _lastTicks = now;
        return last < 0 ? FirstFrameSeconds : (now - last) / (double)Stopwatch.Frequency;
    }

    /// <summary>Seconds since the operating system started this process (includes the .NET start-up).</summary>
    public static double SecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>A seed for a run nobody asked to repeat.</summary>
    public static int SeedFromClock()
    {
        var t = Stopwatch.GetTimestamp();
        return (int)(t ^ (t >> 32)) & int.MaxValue;
    }
}
