/*
 * Destroys the game's window with xdotool from a bash script, then judges the ending by exit code,
 * log and console output.
 */
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>The window destroyed by someone else (a window manager's kill, a script) ends the game as its close button does.</summary>
public sealed class WindowClosedFromOutsideTests
{
    /// <summary>
    /// `wait` hands on the game's own exit status, so the echoed number is the game's, not
    /// xdotool's.
    /// </summary>
    private const string Script = WindowProcess.StartGame + """
        sleep 2
        xdotool windowclose "$window"
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void A_window_destroyed_from_outside_ends_the_game_cleanly()
    {
        WindowProcess.RequireDisplay();
        WindowProcess.RequireXdotool();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var said = run.RunScript(Script, "--prefs", prefs, "--seed", "3", "--frames", "1800");

        var output = File.ReadAllText(Path.Combine(run.Directory, "out.txt"));
        Assert.True(said.Trim() == "exit 0", said + output);
        // Exit 0 would also fit a run that used up its 1800 frames; this line ties the ending to
        // the closed window.
        Assert.Contains("INFO The window was closed from outside; the game ends.", File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log")));
        // StartGame sends stderr to out.txt too, where Xlib's default handler would report a
        // request on the destroyed window.
        Assert.DoesNotContain("X Error", output, StringComparison.Ordinal);
    }
}
