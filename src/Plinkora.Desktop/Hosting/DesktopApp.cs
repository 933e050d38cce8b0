using System.Globalization;
using Plinkora.Desktop.Audio;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Platform;
using Plinkora.Desktop.Rendering;
using Plinkora.Desktop.Showcase;
using Plinkora.Engine;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Raylib_cs;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// One run of the window, from the parsed options to the exit code: the log and preferences, the sound device, the
/// game's scenes, the window, then the loop until the window closes, the game quits or the frame budget is spent.
/// </summary>
internal static class DesktopApp
{
    public const int FailureExitCode = 1;

    /// <summary>Frames left out of the allocation count: the first ones upload textures and lay texts out.</summary>
    private const int WarmUpFrames = 10;

    public static int Run(LaunchOptions options)
    {
        var clock = new WallClock();
        var prefsPath = Path.GetFullPath(options.PreferencesPath ?? JsonFilePreferenceStore.DefaultPath());
        FileLogSink file;
        try
        {
            file = new FileLogSink(Path.Combine(Path.GetDirectoryName(prefsPath)!, "plinkora.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"plinkora: cannot write the log next to {prefsPath}: {e.Message}");
            return FailureExitCode;
        }
        using (file)
        {
            var log = new Logger();
            log.AddSink(new LockedLogSink(new ConsoleLogSink()));
            log.AddSink(new LockedLogSink(file));
            try
            {
                return Run(options, clock, prefsPath, log);
            }
            catch (Exception e)
            {
                log.Error("The window stopped on an unexpected error: " + e);
                return FailureExitCode;
            }
        }
    }

    private static int Run(LaunchOptions options, WallClock clock, string prefsPath, Logger log)
    {
        RaylibLog.Route(log);
        // The font is found and rasterised on a worker while the window opens.
        using var fonts = options.FontPath is null ? new SystemFontLocator() : null;
        var fontPath = options.FontPath;
        var fontJob = FontJob.Start(() => fontPath ?? fonts?.Result());
        var platform = new DesktopPlatform(log);
        var audio = RaylibAudioDevice.Open(log, options.Mute);
        using var window = new DesktopWindow();
        try
        {
            var host = new DesktopHost(
                new RuntimeOptions(platform)
                {
                    Seed = options.Seed ?? WallClock.SeedFromClock(),
                    Log = log,
                    Preferences = new JsonFilePreferenceStore(prefsPath, log),
                    AudioDevice = audio,
                },
                clock,
                window);
            var runtime = host.Runtime;
            runtime.ResourceStore.AddAssembly(typeof(GameScenes).Assembly);
            ShowcaseScene.Register(runtime.Scenes);
            GameScenes.RegisterAll();
            var scene = StartScene.Choose(options.Scene, runtime.Scenes);
            if (scene is null)
            {
                Console.Error.WriteLine($"plinkora: --scene: there is no scene named '{options.Scene}'.");
                return LaunchCommand.BadUsageExitCode;
            }
            if (!DesktopWindow.DisplayAvailable())
            {
                log.Error("No display to open the window on (DISPLAY is not set); xvfb-run gives one without a screen.");
                return FailureExitCode;
            }
            // The scene is built while the window opens: building only makes objects and pixel buffers, nothing that
            // needs the window, and the two together are most of the wait for the first frame.
            var build = Task.Run(() => runtime.Scenes.LoadSceneNow(scene));
            try
            {
                if (!window.Open(options.Size, vsync: !options.NoVsync, options.Fullscreen))
                {
                    log.Error("The window could not be opened.");
                    return FailureExitCode;
                }
            }
            finally
            {
                build.Wait();
            }
            platform.WindowOpen = true;
            using var renderer = new FrameRenderer(TextRenderer.Load(fontJob, log), log);
            host.Attach(renderer);
            Loop(host, window, platform, options, clock, log);
            platform.WindowOpen = false;
            return 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    private static void Loop(DesktopHost host, DesktopWindow window, DesktopPlatform platform, LaunchOptions options, WallClock clock, Logger log)
    {
        var runtime = host.Runtime;
        var pacer = new FramePacer(vsync: !options.NoVsync);
        var appState = new AppStateWatcher(runtime);
        var limit = options.Frames ?? int.MaxValue;
        var screenshotPending = options.ScreenshotPath is not null;
        var loopStart = clock.Seconds;
        long allocatedAtWarmUp = 0;
        var cpuAtWarmUp = TimeSpan.Zero;
        while (true)
        {
            if (window.CloseRequested)
            {
                log.Info("window closed");
                break;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                window.ToggleFullscreen();
            }
            window.Refresh();
            var minimised = window.Minimized;
            appState.Update(window.Focused, minimised);
            if (screenshotPending && host.FramesRun + 1 == limit)
            {
                host.ScreenshotPath = options.ScreenshotPath;
                screenshotPending = false;
            }
            host.RunFrame();
            if (host.FramesRun == 1)
            {
                log.Info(Invariant($"first frame {clock.Seconds:0.000} s after Main ({WallClock.SecondsSinceProcessStart():0.000} s after the process started)"));
            }
            else if (host.FramesRun == WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                cpuAtWarmUp = ProcessorTime();
            }
            if (runtime.QuitRequested || platform.QuitRequested || host.FramesRun >= limit)
            {
                break;
            }
            var wait = pacer.WaitAfterFrame(clock.Seconds, runtime.Clock.TargetFrameRate, minimised);
            if (wait > 0d)
            {
                // raylib sleeps most of the wait and spins the last few per cent, for an accurate start.
                Raylib.WaitTime(wait);
            }
        }
        var seconds = clock.Seconds - loopStart;
        var frames = host.FramesRun;
        if (screenshotPending)
        {
            // The run ended before its last planned frame: save what the window shows now.
            host.ScreenshotPath = options.ScreenshotPath;
            host.Redraw();
        }
        log.Info(Invariant($"frames {frames} in {seconds:0.000} s ({frames / Math.Max(seconds, 1e-9):0.0} fps)"));
        if (frames > WarmUpFrames)
        {
            var counted = frames - WarmUpFrames;
            var cpu = (ProcessorTime() - cpuAtWarmUp).TotalMilliseconds / counted;
            log.Info(Invariant($"after the first {WarmUpFrames} frames: {cpu:0.00} ms of processor time and {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)counted:0} bytes allocated per frame"));
        }
    }

    /// <summary>User and system time of the whole process (every thread: the GL driver's, the mixer's).</summary>
    private static TimeSpan ProcessorTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
