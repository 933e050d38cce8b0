using System.Numerics;
using Plinkora.Desktop.Input;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Layout;
using Raylib_cs;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// The game's one window: opens at the design size (or smaller, on a screen that cannot hold it), resizable, kept
/// running while minimised, with Escape left to the game as its back key. It tracks its letterbox as it is resized.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const string Title = "Plinkora";

    /// <summary>Room left on a small screen for the panel and the window's title bar.</summary>
    private const int ScreenMargin = 96;

    private readonly WindowIcon _icon = new();
    private bool _open;
    private CanvasSize _canvas = GameCanvas.Size;
    // The size and place a window widened for a landscape scene goes back to when the scene ends.
    private (int Width, int Height, Vector2 Position)? _restore;

    public Letterbox Letterbox { get; private set; } = Letterbox.Fit((int)Letterbox.CanvasWidth, (int)Letterbox.CanvasHeight);

    /// <summary>
    /// Why no window can open here, or null when one can. The window library speaks X11 only (XWayland under a
    /// Wayland session) and does not survive failing to open its display: a display that is named but cannot be
    /// reached (a closed server, a stale DISPLAY) is tried first, so the player gets one line instead of a crash.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display to open the window on (DISPLAY is not set); xvfb-run gives one without a screen.";
        }
        return X11Errors.CanOpenDisplay()
            ? null
            : $"No display to open the window on: the display {display} cannot be reached (is its X server running?).";
    }

    /// <summary>Opens the window; false when the window system refused it.</summary>
    public bool Open(WindowSize? size, bool vsync, bool fullscreen)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        var requested = size ?? new WindowSize((int)Letterbox.CanvasWidth, (int)Letterbox.CanvasHeight);
        Raylib.InitWindow(requested.Width, requested.Height, Title);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            X11Errors.ReleaseProbe();
        }
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        _open = true;
        X11Errors.Install();
        // A click that begins and ends between two frames would otherwise be lost (see MouseButtonQueue).
        MouseButtonQueue.Install();
        // Escape is the game's back key, not a way out; the window closes from its close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        if (size is null)
        {
            FitToMonitor();
        }
        if (fullscreen)
        {
            ToggleFullscreen();
        }
        Refresh();
        return true;
    }

    /// <summary>The close button, or the window destroyed from outside (or an error of the window system).</summary>
    public bool CloseRequested => X11Errors.WindowLost || X11Errors.OtherError != 0 || Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool Hidden => Raylib.IsWindowHidden();

    /// <summary>Borderless full screen on the window's monitor, and back (F11).</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Takes the window's current size into the letterbox; call once a frame before input and drawing.</summary>
    public void Refresh()
    {
        _icon.ApplyWhenReady();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w != Letterbox.WindowWidth || h != Letterbox.WindowHeight || _canvas != Letterbox.Canvas)
        {
            Letterbox = Letterbox.Fit(w, h, _canvas);
        }
    }

    /// <summary>
    /// Shows the run's canvas from now on. A landscape canvas widens a window that is neither full screen nor maximised
    /// (its height kept, so everything keeps its size, within the monitor), and the portrait one gives it back its
    /// size; full screen and a maximised window letterbox the new canvas instead.
    /// </summary>
    /// <returns>Whether the canvas changed.</returns>
    public bool UseCanvas(CanvasSize canvas)
    {
        if (canvas == _canvas)
        {
            return false;
        }
        _canvas = canvas;
        var free = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen() && !Raylib.IsWindowMaximized();
        if (free && canvas == GameCanvas.Size && _restore is { } back)
        {
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition((int)back.Position.X, (int)back.Position.Y);
            _restore = null;
        }
        else if (free && canvas.Width * Raylib.GetScreenHeight() > canvas.Height * Raylib.GetScreenWidth())
        {
            Widen(canvas);
        }
        Refresh();
        return true;
    }

    private void Widen(CanvasSize canvas)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Vector2 at = Raylib.GetWindowPosition();
        _restore ??= (w, h, at);
        var monitor = Raylib.GetCurrentMonitor();
        var room = Raylib.GetMonitorWidth(monitor) - ScreenMargin;
        var wide = (int)MathF.Round(h * canvas.Width / canvas.Height);
        if (room > w)
        {
            wide = Math.Min(wide, room);
        }
        Raylib.SetWindowSize(wide, h);
        // Widened about its middle, kept on the monitor.
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        var left = Math.Max((int)origin.X, (int)at.X - ((wide - w) / 2));
        Raylib.SetWindowPosition(left, (int)at.Y);
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
        {
            return;
        }
        var scale = MathF.Min(1f, MathF.Min((mw - ScreenMargin) / Letterbox.CanvasWidth, (mh - ScreenMargin) / Letterbox.CanvasHeight));
        if (scale >= 1f || scale <= 0f)
        {
            return;
        }
        var w = (int)(Letterbox.CanvasWidth * scale);
        var h = (int)(Letterbox.CanvasHeight * scale);
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }
}
