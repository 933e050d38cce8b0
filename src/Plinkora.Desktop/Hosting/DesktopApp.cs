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
using Plinkora.Game.Packs;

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
        var (prefsPath, logPath, moved) = ChooseFiles(options);
        if (prefsPath is null)
        {
            return Run(options, clock, null, (string?)null, null);
        }
        // Taken before the log is opened: a second game on the same file must not even truncate the first one's log.
        if (!PreferencesLock.TryTake(prefsPath, out var prefsLock))
        {
            StartupFailure.Tell(AlreadyRunning(prefsPath), logPath);
            return LaunchCommand.BadUsageExitCode;
        }
        using (prefsLock)
        {
            return Run(options, clock, prefsPath, logPath, moved);
        }
    }

    // Beside the file --prefs names, or the system's own folders (an older build's store brought there first); none
    // at all without a home folder.
    private static (string? Prefs, string? Log, string? Moved) ChooseFiles(LaunchOptions options)
    {
        if (options.PreferencesPath is not null)
        {
            var prefs = Path.GetFullPath(options.PreferencesPath);
            return (prefs, Path.Combine(Path.GetDirectoryName(prefs)!, GameFolders.LogFileName), null);
        }
        if (GameFolders.Current() is not { } folders)
        {
            return (null, null, null);
        }
        var moved = SavesMove.MoveOnce(folders);
        return (Path.GetFullPath(folders.PreferencesPath), Path.GetFullPath(Path.Combine(folders.Log, GameFolders.LogFileName)), moved);
    }

    /// <summary>Where the player's level packs live: "levels" in the system's folder for what the player makes.</summary>
    private static string? PackFolder() => GameFolders.Current() is { } folders ? Path.Combine(folders.Data, "levels") : null;

    /// <summary>The one line a second game on the same preferences file prints before it stops.</summary>
    public static string AlreadyRunning(string prefsPath)
        => $"plinkora: another Plinkora is already running with the preferences at {prefsPath}; close it, or give this one its own --prefs.";

    /// <summary>The one line a run without a home folder logs: it plays, and nothing is kept.</summary>
    public const string NoHome = "There is no home folder (HOME is unset, empty or names no folder): the game plays without saving.";

    // Without a preferences path (no home folder) the log goes to the terminal only and nothing is saved.
    private static int Run(LaunchOptions options, WallClock clock, string? prefsPath, string? logPath, string? moved)
    {
        var log = new Logger();
        FileLogSink? file = null;
        string? noFile = null;
        try
        {
            if (logPath is not null)
            {
                file = new FileLogSink(logPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to still lets it play; the preferences store says what that costs.
            noFile = e.Message;
        }
        // The file keeps every line; the terminal is for what a player should see (all of it on --verbose, or when
        // there is no file to read the rest in).
        log.AddSink(new LockedLogSink(new ConsoleLogSink(options.Verbose || file is null ? LogLevel.Info : LogLevel.Warning)));
        if (file is not null)
        {
            log.AddSink(new LockedLogSink(file));
        }
        try
        {
            log.Info(BuildInfo.Describe());
            if (noFile is not null)
            {
                log.Warning($"The log can't be written to {logPath} ({noFile}); it goes to the terminal only.");
            }
            if (moved is not null)
            {
                log.Info(moved);
            }
            try
            {
                return Run(options, clock, prefsPath, log, line => Fail(line, log, logPath, file is not null));
            }
            catch (DllNotFoundException e)
            {
                Fail($"The game's window library could not be loaded ({e.Message}); unpack the whole download again.", log, logPath, file is not null);
                return FailureExitCode;
            }
            catch (Exception e)
            {
                log.Error("The window stopped on an unexpected error: " + e);
                return FailureExitCode;
            }
        }
        finally
        {
            // A disk that refuses the log's last lines (full) costs those lines, not the exit code.
            if (file?.Close() is { } problem)
            {
                log.Warning($"The log {logPath} could not be finished ({problem}); its last lines are lost.");
            }
        }
    }

    // A start-up failure is logged and, where no terminal shows it, put before the player as well.
    private static void Fail(string line, Logger log, string? logPath, bool logOpen)
    {
        log.Error(line);
        StartupFailure.Tell(line, logPath, printed: true, alreadyLogged: logOpen);
    }

    private static int Run(LaunchOptions options, WallClock clock, string? prefsPath, Logger log, Action<string> fail)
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
            IPreferenceStore prefs;
            if (prefsPath is null)
            {
                log.Warning(NoHome);
                prefs = new MemoryPreferenceStore();
            }
            else
            {
                prefs = new JsonFilePreferenceStore(prefsPath, log, Morvex.DataGame.IsUsable);
            }
            var host = new DesktopHost(
                new RuntimeOptions(platform)
                {
                    Seed = options.Seed ?? WallClock.SeedFromClock(),
                    Log = log,
                    Preferences = prefs,
                    AudioDevice = audio,
                    // The window lets go of a picture's pixels once it is on the GPU, so its art is its own.
                    Services = new RunServices().Add(new ArtCache()).Add(new PackStore(PackFolder())),
                    Canvas = GameCanvas.Size,
                },
                clock,
                window);
            var runtime = host.Runtime;
            using var endings = new EndingSignals(runtime, log, () => clock.Seconds);
            SaveProblemNotice.Watch(prefs as JsonFilePreferenceStore);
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
            if (options.LevelsPath is { } levelsPath)
            {
                var pack = PackStore.Read(levelsPath);
                if (!pack.CanOpen)
                {
                    Console.Error.WriteLine($"plinkora: --levels: '{levelsPath}' {pack.Problem}.");
                    return LaunchCommand.BadUsageExitCode;
                }
                if (pack.Slips > 0)
                {
                    log.Warning($"--levels: '{levelsPath}' opens with the level reader's mends of {pack.Slips} slip(s).");
                }
                LevelBook.Current = new PackLevels(pack);
            }
            if (DesktopWindow.DisplayProblem() is { } noDisplay)
            {
                fail(noDisplay);
                return FailureExitCode;
            }
            if (scene != ShowcaseScene.Name)
            {
                // The boot screen shows at once while the art is painted on the thread pool, then opens the scene.
                // The level is counted from 1 on the command line, as the game shows it; the game counts from 0.
                scene = GameScenes.Start(runtime, scene, options.Level - 1);
                Plinkora.Game.Versus.VersusSetup.Launched = options.Players;
            }
            // The scene is built while the window opens: building only makes objects and pixel buffers, nothing that
            // needs the window, and the two together are most of the wait for the first frame.
            var build = Task.Run(() => runtime.Scenes.LoadSceneNow(scene));
            SoftwareGlThreads.ApplyDefault();
            try
            {
                if (!window.Open(options.Size, vsync: !options.NoVsync, options.Fullscreen))
                {
                    fail("The window could not be opened.");
                    return FailureExitCode;
                }
            }
            finally
            {
                build.Wait();
            }
            platform.WindowOpen = true;
            using var renderer = new FrameRenderer(TextRenderer.Load(fontJob, log), log, DamageCheck.Requested, DamageCheck.KeptTextureRequested);
            host.Attach(renderer);
            new WindowLoop(host, window, platform, options, clock, log).Run();
            platform.WindowOpen = false;
            (prefs as IGatheringStore)?.WriteGathered();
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
