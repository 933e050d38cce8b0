using Plinkora.Engine.App;

namespace Plinkora.Engine.Hosting;

/// <summary>Platform services with no desktop behind them: an in-memory clipboard and a link opener that only remembers.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    private readonly List<string> _opened = new();
    private string _clipboard = "";

    public IReadOnlyList<string> OpenedUrls => _opened;

    public bool QuitCalled { get; private set; }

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

    public void Quit() => QuitCalled = true;
}
