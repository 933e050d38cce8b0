using Plinkora.Desktop.Options;
using Plinkora.Desktop.Platform;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Game.Settings;
using Raylib_cs;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Runs frames until the window is closed, the game quits or the frame budget is spent. Between frames it follows
/// the window (size, F11, focus and minimising) and paces the next frame.
/// </summary>
internal sealed class WindowLoop
{
    private readonly DesktopHost _host;
    private readonly DesktopWindow _window;
    private readonly DesktopPlatform _platform;
    private readonly LaunchOptions _options;
    private readonly WallClock _clock;
    private readonly Logger _log;

    public WindowLoop(DesktopHost host, DesktopWindow window, DesktopPlatform platform, LaunchOptions options, WallClock clock, Logger log)
    {
        _host = host;
        _window = window;
        _platform = platform;
        _options = options;
        _clock = clock;
        _log = log;
    }

    private const int MaximumBootFrames = 3600;

    /// <summary>The one line of a game whose display went away (the X server stopped, its connection dropped).</summary>
    public const string DisplayWentAway = "the display went away";

    public void Run()
    {
        var runtime = _host.Runtime;
        var pacer = new FramePacer(_options.Fps ?? FramePacer.DefaultFramesPerSecond);
        var steps = new GameSteps();
        var events = WindowEvents.Open();
        _log.Info(events is null
            ? "input: read at each frame's paced time (no window-system connection to watch)"
            : "input: the loop wakes when the window system has input and answers it within a quarter of a step");
        var appState = new AppStateWatcher(runtime);
        using var report = new RunReport(_clock, _log, _host.DrawStats);
        var settler = new MemorySettler(Plinkora.Game.Scenes.BootScene.Name, _log);
        var limit = _options.Frames ?? int.MaxValue;
        var screenshotPending = _options.ScreenshotPath is not null;
        // A screenshot photographs the game: should the last planned frame come while the boot screen is still up
        // (a slow machine, a busy one), the run goes on until the game shows (for a minute at the most).
        var lastFrame = limit == int.MaxValue ? limit : limit + MaximumBootFrames;
        var frames = 0;
        var inputWaiting = false;
        var paced = 0d;
        // The X server gone: Xlib ends the process from inside the window's call, so the ending is done there.
        X11Errors.DisplayLost = () =>
        {
            _log.Warning(DisplayWentAway);
            (runtime.Preferences as IGatheringStore)?.WriteGathered();
            report.Finish(frames, _host.FramesRun);
        };
        while (true)
        {
            var due = steps.Take(_clock.Seconds, inputWaiting);
            if (due > 0)
            {
                // The input is read now, just before the steps that answer it and the drawing that shows them, not
                // as the frame before ended: what came during the wait is in this frame, not the next.
                _host.PollWindow();
                if (_window.CloseRequested)
                {
                    _log.Info("window closed");
                    break;
                }
                var f11 = _host.KeyPresses.WasPressed(KeyboardKey.F11);
                if (f11 | _platform.TakeFullScreenToggle())
                {
                    _window.ToggleFullscreen();
                }
                if (f11)
                {
                    // F11 and the Options card's switch are one choice: the next start opens as the player left it.
                    runtime.Preferences.Set(GameSettings.FullScreen.Key, PrefValue.Of(_platform.IsFullScreen ? 1 : 0));
                }
                _window.Refresh();
                var minimised = _window.Minimized;
                appState.Update(minimised, _window.Hidden);
                if (screenshotPending && frames + 1 >= limit
                    && (runtime.Scenes.ActiveScene.name != Plinkora.Game.Scenes.BootScene.Name || frames + 1 >= lastFrame))
                {
                    _host.ScreenshotPath = _options.ScreenshotPath;
                    screenshotPending = false;
                }
                // A scene switch happens at the end of a frame: the scene drawn is the one active before it.
                var drawnScene = runtime.Scenes.ActiveScene.name;
                _host.RunSteps(due);
                // The frame spent the presses it read; those its drawing's poll queued wait for the next one.
                _host.KeyPresses.Drain();
                frames++;
                report.FrameDone(frames);
                report.SceneDrawn(drawnScene);
                settler.FrameDrawn(drawnScene);
                if (runtime.QuitRequested || _platform.QuitRequested || (frames >= limit && !screenshotPending))
                {
                    break;
                }
                // The pacer is asked once a frame run: its schedule is of frames shown, not of wake-ups.
                paced = _clock.Seconds + pacer.WaitAfterFrame(_clock.Seconds, runtime.Clock.TargetFrameRate, minimised);
            }
            // Above 60 frames a second a frame before the next step would show nothing new: the wait runs to the step.
            inputWaiting = WaitUntil(Math.Max(paced, steps.NextDue), steps.EarliestReply, events);
        }
        if (screenshotPending)
        {
            // The run ended before its last planned frame: save what the window shows now.
            _host.ScreenshotPath = _options.ScreenshotPath;
            _host.Redraw();
        }
        X11Errors.DisplayLost = null;
        report.Finish(frames, _host.FramesRun);
    }

    /// <summary>
    /// Waits until <paramref name="due"/>, or less when input comes: then the frame runs as soon as the game's pace lets
    /// a step answer it (<paramref name="reply"/>). Answers whether input came. A still window waits the whole time and
    /// costs nothing.
    /// </summary>
    private bool WaitUntil(double due, double reply, WindowEvents? events)
    {
        var wait = due - _clock.Seconds;
        if (events is null)
        {
            PreciseWait.For(wait);
            return false;
        }
        if (!events.Queued && !PreciseWait.ForOrReadable(wait, events.Connection))
        {
            return false;
        }
        PreciseWait.For(Math.Min(due, reply) - _clock.Seconds);
        return true;
    }
}
