namespace Plinkora.Engine.App;

/// <summary>What a host lends the game besides the loop: clipboard, links, quitting.</summary>
public interface IPlatformServices
{
    void SetClipboardText(string text);

    string GetClipboardText();

    /// <summary>Opens a link with the platform's opener; the program and its arguments are passed apart, never through a shell.</summary>
    void OpenUrl(string url);

    /// <summary>
    /// Opens a link like <see cref="OpenUrl(string)"/>; <paramref name="onFailed"/> runs on the main thread when it could
    /// not be opened (the link was refused, or there is no opener, or the opener gave up). A platform that cannot
    /// tell just opens it.
    /// </summary>
    void OpenUrl(string url, Action onFailed) => OpenUrl(url);

    void Quit();

    /// <summary>Whether the game fills the screen (a platform without windows answers false).</summary>
    bool IsFullScreen => false;

    /// <summary>Asks for full screen or a window; the change may land between frames.</summary>
    void SetFullScreen(bool on)
    {
    }
}
