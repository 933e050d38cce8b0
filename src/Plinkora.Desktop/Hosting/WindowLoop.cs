using Plinkora.Desktop.Options;
using Plinkora.Desktop.Platform;
using Plinkora.Engine.Logging;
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

    public void Run()
    {
        var runtime = _host.Runtime;
        var pacer = new FramePacer(_options.Fps ?? FramePacer.DefaultFramesPerSecond);
        var appState = new AppStateWatcher(runtime);
        using var report = new RunReport(_clock, _log, _host.DrawStats);
        var settler = new MemorySettler(Plinkora.Game.Scenes.BootScene.Name, _log);
        var limit = _options.Frames ?? int.MaxValue;
        var screenshotPending = _options.ScreenshotPath is not null;
        // A screenshot photographs the game: should the last planned frame come while the boot screen is still up
        // (a slow machine, a busy one), the run goes on until the game shows (for a minute at the most).
        var lastFrame = limit == int.MaxValue ? limit : limit + MaximumBootFrames;
        while (true)
        {
            if (_window.CloseRequested)
            {
                _log.Info("window closed");
                break;
            }
            _host.KeyPresses.Drain();
            if (_host.KeyPresses.WasPressed(KeyboardKey.F11))
            {
                _window.ToggleFullscreen();
            }
            _window.Refresh();
            var minimised = _window.Minimized;
            appState.Update(minimised, _window.Hidden);
            if (screenshotPending && _host.FramesRun + 1 >= limit
                && (runtime.Scenes.ActiveScene.name != Plinkora.Game.Scenes.BootScene.Name || _host.FramesRun + 1 >= lastFrame))
            {
                _host.ScreenshotPath = _options.ScreenshotPath;
                screenshotPending = false;
            }
            // A scene switch happens at the end of a frame: the scene drawn is the one active before it.
            var drawnScene = runtime.Scenes.ActiveScene.name;
            _host.RunFrame();
            report.FrameDone(_host.FramesRun);
            report.SceneDrawn(drawnScene);
            settler.FrameDrawn(drawnScene);
            if (runtime.QuitRequested || _platform.QuitRequested || (_host.FramesRun >= limit && !screenshotPending))
            {
                break;
            }
            PreciseWait.For(pacer.WaitAfterFrame(_clock.Seconds, runtime.Clock.TargetFrameRate, minimised));
        }
        if (screenshotPending)
        {
            // The run ended before its last planned frame: save what the window shows now.
            _host.ScreenshotPath = _options.ScreenshotPath;
            _host.Redraw();
        }
        report.Finish(_host.FramesRun);
    }
}
