using System.ComponentModel;
using System.Diagnostics;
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

    public void OpenUrl(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warning("Not opening a link that is not a web address: " + url);
            return;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // The link is one argument of the opener, never a shell command line.
            using var process = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
            _log.Info("Open link: " + url);
        }
        catch (Win32Exception e)
        {
            _log.Warning($"Could not open {url}: {opener} is not available ({e.Message}).");
        }
    }

    public void Quit() => QuitRequested = true;
}
