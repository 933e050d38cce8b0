using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The figures a run logs about itself: how soon the first frame was drawn, and at the end the frame rate, the
/// processor time and the managed allocation per frame (counted after a few warm-up frames that upload textures
/// and lay texts out), what drawing cost per frame, and the process's memory and threads. On Linux a SIGUSR1 asks
/// for a "run so far" line with running totals between frames (the main thread's managed allocation among them), so a
/// measuring script can take figures over any stretch of a run without ending it.
/// </summary>
internal sealed class RunReport : IDisposable
{
    public const int WarmUpFrames = 10;

    /// <summary>The signal that asks for a line of running totals (SIGUSR1 on Linux).</summary>
    private const int ReportSignal = 10;

    private readonly WallClock _clock;
    private readonly Logger _log;
    private readonly DrawStats _draws;
    private readonly double _start;
    private readonly PosixSignalRegistration? _signal;
    private long _allocatedAtWarmUp;
    private TimeSpan _cpuAtWarmUp;
    private int _asked;
    private string? _lastScene;
    private double _frameEnded;
    private double _longest;
    private int _longestFrame;

    public RunReport(WallClock clock, Logger log, DrawStats draws)
    {
        _clock = clock;
        _log = log;
        _draws = draws;
        _start = clock.Seconds;
        if (OperatingSystem.IsLinux())
        {
            _signal = PosixSignalRegistration.Create((PosixSignal)ReportSignal, context =>
            {
                context.Cancel = true;
                Interlocked.Exchange(ref _asked, 1);
            });
        }
    }

    /// <summary>Bytes the "run so far" lines themselves allocated on the main thread.</summary>
    private long _ownBytes;

    /// <summary>Call after each frame with the number of frames run so far.</summary>
    public void FrameDone(int framesRun)
    {
        var now = _clock.Seconds;
        if (framesRun > 1 && now - _frameEnded > _longest)
        {
            _longest = now - _frameEnded;
            _longestFrame = framesRun;
        }
        _frameEnded = now;
        if (framesRun == 1)
        {
            _log.Info(Invariant($"first frame {_clock.Seconds:0.000} s after Main ({WallClock.SecondsSinceProcessStart():0.000} s after the process started)"));
        }
        else if (framesRun == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtWarmUp = ProcessorTime();
        }
        if (_asked != 0 && Interlocked.Exchange(ref _asked, 0) != 0)
        {
            // The game's allocation, not the report's: what making and writing these lines costs is left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _log.Info(Invariant(
                $"run so far: frames={framesRun} seconds={_clock.Seconds - _start:0.0000} drawn={_draws.FramesDrawn} draws={_draws.DrawCalls} blended={_draws.BlendedPixels} allocated={before - _ownBytes}"));
            _ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>Call after each frame with the scene it drew: each scene's first frame is logged (start-up is timed to the menu).</summary>
    public void SceneDrawn(string scene)
    {
        if (!string.Equals(scene, _lastScene, StringComparison.Ordinal))
        {
            _lastScene = scene;
            _log.Info(Invariant($"scene {scene} first drawn {WallClock.SecondsSinceProcessStart():0.000} s after the process started"));
        }
    }

    /// <param name="frames">The window's frames (each shows the latest game step).</param>
    /// <param name="steps">The game's steps, 60 a second at every pace.</param>
    public void Finish(int frames, int steps)
    {
        var seconds = _clock.Seconds - _start;
        var perSecond = 1d / Math.Max(seconds, 1e-9);
        _log.Info(Invariant($"frames {frames} in {seconds:0.000} s ({frames * perSecond:0.0} fps), {steps} game steps ({steps * perSecond:0.0} a second)"));
        var perFrame = Math.Max(1, frames);
        _log.Info(Invariant($"longest frame: {_longest * 1000d:0.0} ms from the end of frame {_longestFrame - 1} to the end of frame {_longestFrame} (waits between frames included)"));
        _log.Info(Invariant(
            $"drawing: {_draws.FramesDrawn} frames drawn, {_draws.DrawCalls / (double)perFrame:0.0} draw calls and {_draws.BlendedPixels / (double)perFrame:0} blended pixels per frame"));
        var gc = GC.GetGCMemoryInfo();
        _log.Info("memory: " + ProcessFigures.Read() + Invariant(
            $"; managed heap {gc.HeapSizeBytes / 1048576d:0.0} MiB ({gc.FragmentedBytes / 1048576d:0.0} free in it), {gc.TotalCommittedBytes / 1048576d:0.0} MiB committed, {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections"));
        if (frames <= WarmUpFrames)
        {
            return;
        }
        var counted = frames - WarmUpFrames;
        var cpu = (ProcessorTime() - _cpuAtWarmUp).TotalMilliseconds / counted;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)counted;
        _log.Info(Invariant($"after the first {WarmUpFrames} frames: {cpu:0.00} ms of processor time and {bytes:0} bytes allocated per frame"));
    }

    public void Dispose() => _signal?.Dispose();

    /// <summary>User and system time of the whole process (every thread: the GL driver's, the mixer's).</summary>
    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
