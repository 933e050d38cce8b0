using Plinkora.Engine.App;

namespace Plinkora.Engine.Hosting;

/// <summary>Platform services with no desktop behind them: an in-memory clipboard and a link opener that only remembers.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _opened = new();
    private string _clipboard = "";

    public IReadOnlyList<string> OpenedUrls => _opened;

    public bool QuitCalled { get; private set; }

    /// <summary>When set, every link fails to open, as on a machine with no program to open links.</summary>
    public bool LinksFail { get; set; }

    public string GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text ?? "";

    public void OpenUrl(string url)
    {
        _opened.Add(url);
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Log.Info("Open link: " + url);
        }
    }

    public void OpenUrl(string url, Action onFailed)
    {
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!LinksFail)
        {
            OpenUrl(url);
            return;
        }
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Log.Warning("Could not open " + url + ": no program opens links here.");
            Runtime.Current.Dispatcher.Post(onFailed);
        }
    }

    public void Quit() => QuitCalled = true;

    /// <summary>A headless run has no window; it remembers what the game asked for.</summary>
    public bool IsFullScreen { get; private set; }

    public void SetFullScreen(bool on) => IsFullScreen = on;
}
