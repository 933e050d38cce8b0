using Plinkora.Engine.App;

namespace Plinkora.Platform.Share;

/// <summary>
/// What sharing a text does on the desktop, which has no share sheet: the message goes on the clipboard, ready to paste
/// wherever the player wants it, and a toast says so.
/// </summary>
public static class DesktopShare
{
    public const string CopiedMessage = "Copied to clipboard";

    /// <summary>The clipboard text: the subject, a blank line, then the text.</summary>
    public static string Compose(string subject, string text) => subject + "\n\n" + text;

    internal static void Share(string subject, string text)
    {
        Application.clipboard = Compose(subject, text);
        Toast.Show(CopiedMessage);
    }
}
