namespace Plinkora.Engine.App;

/// <summary>What a host lends the game besides the loop: clipboard, links, quitting.</summary>
public interface IPlatformServices
{
    void SetClipboardText(string text);

    string GetClipboardText();

    /// <summary>Opens a link with the platform's opener; the program and its arguments are passed apart, never through a shell.</summary>
    void OpenUrl(string url);

    void Quit();
}
