using System.Numerics;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Rendering;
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

    public Letterbox Letterbox { get; private set; } = Letterbox.Fit((int)Letterbox.CanvasWidth, (int)Letterbox.CanvasHeight);

    /// <summary>Whether a display is there to open a window on; raylib ends the process when there is none.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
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
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        _open = true;
        X11Errors.Install();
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
        if (w != Letterbox.WindowWidth || h != Letterbox.WindowHeight)
        {
            Letterbox = Letterbox.Fit(w, h);
        }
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
