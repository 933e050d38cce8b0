using System.Diagnostics;
using System.Globalization;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The figures a run logs about itself: how soon the first frame was drawn, and at the end the frame rate, the
/// processor time and the managed allocation per frame (counted after a few warm-up frames that upload textures
/// and lay texts out).
/// </summary>
internal sealed class RunReport
{
    public const int WarmUpFrames = 10;

    private readonly WallClock _clock;
    private readonly Logger _log;
    private readonly double _start;
    private long _allocatedAtWarmUp;
    private TimeSpan _cpuAtWarmUp;

    public RunReport(WallClock clock, Logger log)
    {
        _clock = clock;
        _log = log;
        _start = clock.Seconds;
    }

    /// <summary>Call after each frame with the number of frames run so far.</summary>
    public void FrameDone(int framesRun)
    {
        if (framesRun == 1)
        {
            _log.Info(Invariant($"first frame {_clock.Seconds:0.000} s after Main ({WallClock.SecondsSinceProcessStart():0.000} s after the process started)"));
        }
        else if (framesRun == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtWarmUp = ProcessorTime();
        }
    }

    public void Finish(int frames)
    {
        var seconds = _clock.Seconds - _start;
        _log.Info(Invariant($"frames {frames} in {seconds:0.000} s ({frames / Math.Max(seconds, 1e-9):0.0} fps)"));
        if (frames <= WarmUpFrames)
        {
            return;
        }
        var counted = frames - WarmUpFrames;
        var cpu = (ProcessorTime() - _cpuAtWarmUp).TotalMilliseconds / counted;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)counted;
        _log.Info(Invariant($"after the first {WarmUpFrames} frames: {cpu:0.00} ms of processor time and {bytes:0} bytes allocated per frame"));
    }

    /// <summary>User and system time of the whole process (every thread: the GL driver's, the mixer's).</summary>
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
