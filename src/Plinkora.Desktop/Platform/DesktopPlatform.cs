using System.ComponentModel;
using System.Diagnostics;
using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Logging;
using Raylib_cs;

namespace Plinkora.Desktop.Platform;

/// <summary>The desktop's clipboard and link opener, and the way the game asks the window to close.</summary>
internal sealed class DesktopPlatform : IPlatformServices
{
    private readonly Logger _log;

    public DesktopPlatform(Logger log) => _log = log;

    /// <summary>Set once the game has asked to quit; the loop ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window is open (the clipboard lives in the window system).</summary>
    public bool WindowOpen { get; set; }

    public void SetClipboardText(string text)
    {
        if (WindowOpen)
        {
            Raylib.SetClipboardText(text ?? "");
        }
    }

    public string GetClipboardText() => WindowOpen ? Raylib.GetClipboardText_() ?? "" : "";

    public void OpenUrl(string url) => Open(url, null);

    public void OpenUrl(string url, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        Open(url, onFailed);
    }

    private void Open(string url, Action? onFailed)
    {
        // Called on the main thread; the opener's exit is seen on another, so its failure goes back through here.
        var dispatcher = onFailed is null ? null : Runtime.Current.Dispatcher;
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warning("Not opening a link that is not a web address: " + url);
            Fail(dispatcher, onFailed);
            return;
        }
        var link = LinkOpener.For(GameFolders.CurrentSystem);
        var opener = link.Name;
        try
        {
            var process = Process.Start(link.StartInfo(url));
            _log.Info("Open link: " + url);
            // The shell's handler answers at once and the browser it starts lives on: only an opener's exit tells.
            if (process is not null && onFailed is not null && !link.ThroughShell)
            {
                WatchExit(process, url, opener, dispatcher!, onFailed);
            }
            else
            {
                process?.Dispose();
            }
        }
        catch (Win32Exception e)
        {
            _log.Warning($"Could not open {url}: {opener} is not available ({e.Message}).");
            Fail(dispatcher, onFailed);
        }
    }

    private void WatchExit(Process process, string url, string opener, MainThreadDispatcher dispatcher, Action onFailed)
    {
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var code = process.ExitCode;
            process.Dispose();
            if (code != 0)
            {
                _log.Warning($"Could not open {url}: {opener} ended with code {code}.");
                dispatcher.Post(onFailed);
            }
        };
    }

    private static void Fail(MainThreadDispatcher? dispatcher, Action? onFailed)
    {
        if (onFailed is not null)
        {
            dispatcher?.Post(onFailed);
        }
    }

    public void Quit() => QuitRequested = true;

    // What the game asked for since the loop last looked; the window changes between frames, never inside one.
    private bool? _fullScreenWanted;

    public bool IsFullScreen => _fullScreenWanted ?? WindowIsFullScreen;

    public void SetFullScreen(bool on) => _fullScreenWanted = on;

    /// <summary>Whether the window must toggle full screen now to give the game what it asked for (asked once).</summary>
    public bool TakeFullScreenToggle()
    {
        if (_fullScreenWanted is not { } on)
        {
            return false;
        }
        _fullScreenWanted = null;
        return on != WindowIsFullScreen;
    }

    private bool WindowIsFullScreen => WindowOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
