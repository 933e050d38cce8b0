using Plinkora.Desktop.Audio;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Platform;
using Plinkora.Desktop.Rendering;
using Plinkora.Desktop.Showcase;
using Plinkora.Engine;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Layout;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// One run of the window, from the parsed options to the exit code: the log and preferences, the sound device, the
/// game's scenes, the window, then the loop until the window closes, the game quits or the frame budget is spent.
/// </summary>
internal static class DesktopApp
{
    public const int FailureExitCode = 1;

    public static int Run(LaunchOptions options)
    {
        var clock = new WallClock();
        var prefsPath = Path.GetFullPath(options.PreferencesPath ?? JsonFilePreferenceStore.DefaultPath());
        // Taken before the log is opened: a second game on the same file must not even truncate the first one's log.
        if (!PreferencesLock.TryTake(prefsPath, out var prefsLock))
        {
            Console.Error.WriteLine(AlreadyRunning(prefsPath));
            return LaunchCommand.BadUsageExitCode;
        }
        using (prefsLock)
        {
            return Run(options, clock, prefsPath);
        }
    }

    /// <summary>The one line a second game on the same preferences file prints before it stops.</summary>
    public static string AlreadyRunning(string prefsPath)
        => $"plinkora: another Plinkora is already running with the preferences at {prefsPath}; close it, or give this one its own --prefs.";

    private static int Run(LaunchOptions options, WallClock clock, string prefsPath)
    {
        var log = new Logger();
        log.AddSink(new LockedLogSink(new ConsoleLogSink()));
        var logPath = Path.Combine(Path.GetDirectoryName(prefsPath)!, "plinkora.log");
        FileLogSink? file = null;
        string? noFile = null;
        try
        {
            file = new FileLogSink(logPath);
            log.AddSink(new LockedLogSink(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to still lets it play; the preferences store says what that costs.
            noFile = e.Message;
        }
        using (file)
        {
            log.Info(BuildInfo.Describe());
            if (noFile is not null)
            {
                log.Warning($"The log can't be written to {logPath} ({noFile}); it goes to the terminal only.");
            }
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
            var prefs = new JsonFilePreferenceStore(prefsPath, log, Morvex.DataGame.IsUsable);
            var host = new DesktopHost(
                new RuntimeOptions(platform)
                {
                    Seed = options.Seed ?? WallClock.SeedFromClock(),
                    Log = log,
                    Preferences = prefs,
                    AudioDevice = audio,
                    // The window lets go of a picture's pixels once it is on the GPU, so its art is its own.
                    Services = new RunServices().Add(new ArtCache()),
                    Canvas = GameCanvas.Size,
                },
                clock,
                window);
            var runtime = host.Runtime;
            SaveProblemNotice.Watch(prefs);
            PlatformLaunch.Install(options, prefsPath, log);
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
            if (scene != ShowcaseScene.Name)
            {
                // The boot screen shows at once while the art is painted on the thread pool, then opens the scene.
                // The level is counted from 1 on the command line, as the game shows it; the game counts from 0.
                scene = GameScenes.Start(runtime, scene, options.Level - 1);
            }
            // The scene is built while the window opens: building only makes objects and pixel buffers, nothing that
            // needs the window, and the two together are most of the wait for the first frame.
            var build = Task.Run(() => runtime.Scenes.LoadSceneNow(scene));
            SoftwareGlThreads.ApplyDefault();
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
            new WindowLoop(host, window, platform, options, clock, log).Run();
            platform.WindowOpen = false;
            if (X11Errors.WindowLost)
            {
                log.Info("The window was closed from outside; the game ends.");
            }
            if (X11Errors.OtherError != 0)
            {
                log.Error($"The window system reported error {X11Errors.OtherError}; the game ends.");
                return FailureExitCode;
            }
            return host.ScreenshotFailed ? FailureExitCode : 0;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
