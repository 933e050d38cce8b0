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
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The link is one argument of the opener, never a shell command line.
            var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
            _log.Info("Open link: " + url);
            if (process is not null && onFailed is not null)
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
}
