using System.Diagnostics;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// How each system opens a web address in the player's browser: its own opener program with the link as one verbatim
/// argument, or on Windows the shell's handler for the address itself. Never a command line for a shell to parse.
/// </summary>
internal sealed record LinkOpener(string Name, bool ThroughShell)
{
    public static LinkOpener For(DesktopSystem system) => system switch
    {
        DesktopSystem.Windows => new LinkOpener("the shell's link handler", ThroughShell: true),
        DesktopSystem.MacOS => new LinkOpener("open", ThroughShell: false),
        _ => new LinkOpener("xdg-open", ThroughShell: false),
    };

    /// <summary>What to start for <paramref name="url"/>, which the caller has already checked is a web address.</summary>
    public ProcessStartInfo StartInfo(string url)
    {
        if (ThroughShell)
        {
            // The address is handed to the shell's association for its scheme, as the system's own programs do.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(Name) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
