using System.Text.RegularExpressions;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>A computer-against-computer versus round played in the real window, from its first shot to the result card.</summary>
public sealed class VersusWindowTests
{
    [SkippableFact]
    public void A_computer_match_plays_its_round_to_the_end_in_a_window_widened_for_it()
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var folder = Path.Combine(run.Directory, "prefs");
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "prefs.json");
        // A match of one round, so the round's end is also the result card's arrival.
        File.WriteAllText(prefs, """{ "versusbestof": { "t": "i", "v": 1 } }""");
        var shot = Path.Combine(run.Directory, "shot.png");

        var result = run.Run(needsDisplay: true, "--scene", "Versus", "--players", "hard,hard", "--frames", "2400",
            "--screenshot", shot, "--prefs", prefs, "--seed", "4", "--consent", "not-required", "--ads", "none", "--size", "480x800");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(folder, "plinkora.log"));
        Assert.DoesNotContain(log, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Single(log, l => Regex.IsMatch(l, "^INFO Versus round 1: player [12] wins \\((1\u20130|0\u20131)\\)$"));
        // The window kept its height and grew to the landscape canvas's proportions.
        var image = PngImage.Read(shot);
        Assert.Equal((1000, 800), (image.Width, image.Height));
        // The result card, light, stands in the middle over both boards.
        var card = image.Share(300, 330, 700, 400, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(card > 0.5, $"no result card in the middle ({card:P0} of it is light)");
    }

    // Waits for the versus scene, says how wide the window is, sends Escape (the setup card's way back to the menu),
    // then says how wide it is on the menu.
    private const string LeaveScript = WindowProcess.StartGame + """
        wait_for_scene Versus
        sleep 1
        xdotool getwindowgeometry "$window" | grep Geometry
        xdotool key --window "$window" Escape
        wait_for_scene GameLevel
        sleep 1
        xdotool getwindowgeometry "$window" | grep Geometry
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void Leaving_the_versus_scene_gives_the_window_back_its_size()
    {
        WindowProcess.RequireDisplay();
        WindowProcess.RequireXdotool();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var said = run.RunScript(LeaveScript, "--scene", "Versus", "--prefs", prefs, "--seed", "3", "--frames", "600",
            "--consent", "not-required", "--ads", "none", "--size", "480x800");

        var sizes = Regex.Matches(said, "Geometry: ([0-9]+x[0-9]+)").Select(m => m.Groups[1].Value).ToList();
        Assert.True(sizes.SequenceEqual(["1000x800", "480x800"]), said + File.ReadAllText(Path.Combine(run.Directory, "out.txt")));
        Assert.EndsWith("exit 0", said.Trim(), StringComparison.Ordinal);
    }
}
