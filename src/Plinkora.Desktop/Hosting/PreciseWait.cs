// The host may sleep (the game never does): this is the loop's wait between frames.
#pragma warning disable RS0030
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Waits between frames without spinning. On Linux the thread sleeps until an absolute time on the monotonic clock,
/// which wakes within a few tens of microseconds and is not thrown off by a signal; elsewhere it sleeps all but the
/// last millisecond and yields through that.
/// </summary>
internal static partial class PreciseWait
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4;
    private const long NanosecondsPerSecond = 1_000_000_000L;

    public static void For(double seconds)
    {
        if (seconds <= 0d)
        {
            return;
        }
        if (OperatingSystem.IsLinux())
        {
            SleepUntil(seconds);
            return;
        }
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var coarse = (int)(seconds * 1000d) - 1;
        if (coarse > 0)
        {
            Thread.Sleep(coarse);
        }
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.Yield();
        }
    }

    private static void SleepUntil(double seconds)
    {
        if (clock_gettime(ClockMonotonic, out var now) != 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            return;
        }
        var total = now.Nanoseconds + (long)(seconds * NanosecondsPerSecond);
        var until = new TimeSpec { Seconds = (nint)(now.Seconds + total / NanosecondsPerSecond), Nanoseconds = (nint)(total % NanosecondsPerSecond) };
        // A signal (the run report's, say) cuts the sleep short; the deadline stays, so sleeping again loses nothing.
        while (clock_nanosleep(ClockMonotonic, TimerAbsolute, in until, IntPtr.Zero) == Interrupted)
        {
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
