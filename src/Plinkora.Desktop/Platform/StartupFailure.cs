using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// The one line that says why the game did not start, where a player who double-clicked it will see it: the terminal
/// always, a message box on Windows (its window has no console), and on Linux and macOS the log when no terminal is
/// reading the error stream.
/// </summary>
internal static partial class StartupFailure
{
    private const uint IconError = 0x10;

    /// <summary>Where the line goes on <paramref name="system"/>, given whether a terminal reads the error stream.</summary>
    public static (bool Box, bool Log) Outlets(DesktopSystem system, bool errorIsTerminal)
        => system == DesktopSystem.Windows ? (true, false) : (false, !errorIsTerminal);

    /// <summary>Tells <paramref name="line"/>; <paramref name="logPath"/> gets it too when no one would read stderr.</summary>
    /// <param name="printed">The terminal already has the line (the game's log printed it).</param>
    /// <param name="alreadyLogged">The log file already has the line (it was open when the failure came).</param>
    public static void Tell(string line, string? logPath, bool printed = false, bool alreadyLogged = false)
    {
        if (!printed)
        {
            Console.Error.WriteLine(line);
        }
        var (box, log) = Outlets(GameFolders.CurrentSystem, !Console.IsErrorRedirected);
        if (box && OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, line, "Plinkora", IconError);
        }
        if (log && !alreadyLogged && logPath is not null)
        {
            try
            {
                // Appended: the log may be another running game's, which must keep every line it wrote.
                Directory.CreateDirectory(Path.GetDirectoryName(logPath)!);
                File.AppendAllText(logPath, "ERROR " + line + Environment.NewLine);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The terminal line above is all there is to give.
            }
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
