using System.Text.RegularExpressions;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>F11 in the real window: the same choice as the Options card's full screen switch.</summary>
public sealed class FullScreenWindowTests
{
    // Waits for the menu, presses F11 and says the window's size and the stored choice; then starts the game again on
    // the same preferences and says the size it opens at.
    private const string Script = WindowProcess.StartGame + """
        wait_for_scene GameLevel
        sleep 1
        echo "Screen: $(xdotool getdisplaygeometry | tr ' ' x)"
        xdotool key --window "$window" F11
        sleep 1
        xdotool getwindowgeometry "$window" | grep Geometry
        tr -d ' \n' < "$RUN/prefs/prefs.json" | grep -o '"fullscreen":{[^}]*}'
        wait "$game"
        echo "exit $?"
        rm -f "$RUN/prefs/plinkora.log"

        """ + WindowProcess.StartGame + """
        wait_for_scene GameLevel
        sleep 1
        xdotool getwindowgeometry "$window" | grep Geometry
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void F11_keeps_its_choice_so_the_next_start_opens_full_screen()
    {
        WindowProcess.RequireDisplay();
        WindowProcess.RequireXdotool();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var said = run.RunScript(Script, "--prefs", prefs, "--seed", "3", "--frames", "420", "--consent", "not-required",
            "--ads", "none", "--size", "480x800");

        var detail = said + File.ReadAllText(Path.Combine(run.Directory, "out.txt"));
        var sizes = Regex.Matches(said, "Geometry: ([0-9]+x[0-9]+)").Select(m => m.Groups[1].Value).ToList();
        var screen = Regex.Match(said, "Screen: ([0-9]+x[0-9]+)").Groups[1].Value;
        // Full screen covers the screen, both after F11 and at the next start.
        Assert.True(sizes.Count == 2 && sizes.All(s => s == screen), detail);
        Assert.Contains("\"fullscreen\":{\"t\":\"i\",\"v\":1}", said, StringComparison.Ordinal);
        Assert.Equal(2, Regex.Count(said, "^exit 0$", RegexOptions.Multiline));
    }
}
