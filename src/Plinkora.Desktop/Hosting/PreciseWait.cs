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

    /// <summary>
    /// Waits up to <paramref name="seconds"/> for <paramref name="file"/> to have something to read; answers whether it
    /// has (false: the time ran out). Where files cannot be watched this way it just waits.
    /// </summary>
    public static bool ForOrReadable(double seconds, int file)
    {
        if (seconds <= 0d)
        {
            return false;
        }
        if (!OperatingSystem.IsLinux() || clock_gettime(ClockMonotonic, out var start) != 0)
        {
            For(seconds);
            return false;
        }
        var until = Nanoseconds(start) + (long)(seconds * NanosecondsPerSecond);
        var watched = new PollFile { File = file, Events = PollIn };
        while (true)
        {
            if (clock_gettime(ClockMonotonic, out var now) != 0)
            {
                return false;
            }
            var left = until - Nanoseconds(now);
            if (left <= 0)
            {
                return false;
            }
            var timeout = new TimeSpec { Seconds = (nint)(left / NanosecondsPerSecond), Nanoseconds = (nint)(left % NanosecondsPerSecond) };
            var ready = ppoll(ref watched, 1, in timeout, IntPtr.Zero);
            if (ready > 0)
            {
                return true;
            }
            // 0: the time ran out; below 0: a signal cut the wait short (the deadline stays) or the file failed,
            // which the window's own poll reports; either way sleeping out the rest loses nothing.
            if (ready == 0 || Marshal.GetLastPInvokeError() != Interrupted)
            {
                if (ready < 0)
                {
                    For((until - Nanoseconds(now)) / (double)NanosecondsPerSecond);
                }
                return false;
            }
        }
    }

    private static long Nanoseconds(in TimeSpec t) => (long)t.Seconds * NanosecondsPerSecond + t.Nanoseconds;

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

    private const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFile
    {
        public int File;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int ppoll(ref PollFile files, nuint count, in TimeSpec timeout, IntPtr signalMask);

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("libc")]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
