using System.Text.RegularExpressions;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>F11 there and back, driven with xdotool.</summary>
public sealed partial class WindowFullScreenTests
{
    // Waits for the menu, puts the window somewhere of the player's choosing, then presses F11 twice, printing where
    // the window is at each stage.
    private const string Script = WindowProcess.StartGame + """
        wait_for_scene GameLevel
        xdotool windowmove "$window" 300 120; sleep 1
        xdotool getwindowgeometry "$window" | tr '\n' ' '; echo
        xdotool key --window "$window" F11; sleep 1
        xdotool getwindowgeometry "$window" | tr '\n' ' '; echo
        xdotool key --window "$window" F11; sleep 1
        xdotool getwindowgeometry "$window" | tr '\n' ' '; echo
        kill "$game"
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void Leaving_full_screen_gives_the_window_back_its_size_and_place()
    {
        WindowProcess.RequireDisplay();
        WindowProcess.RequireXdotool();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var said = run.RunScript(Script, "--prefs", prefs, "--seed", "3", "--mute", "--size", "480x800");

        var stages = Geometry().Matches(said).Select(m => m.Value).ToArray();
        Assert.True(stages.Length == 3 && said.TrimEnd().EndsWith("exit 0", StringComparison.Ordinal), said);
        Assert.NotEqual(stages[0], stages[1]);
        Assert.Equal(stages[0], stages[2]);
    }

    [GeneratedRegex(@"Position: \d+,\d+ \(screen: \d+\)\s+Geometry: \d+x\d+")]
    private static partial Regex Geometry();
}
