using System.Globalization;
using System.Text.RegularExpressions;
using Plinkora.Desktop.Rendering;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>
/// The redraw proved in the real window: with the damage check on, every frame drawn the damage way is compared with
/// the same frame drawn whole, on the menu's idle motion, in a level being played and in arcade's descent. The
/// display here is a software rasteriser, whose kept back buffer takes the changes straight; a level is also played
/// with them drawn into the kept texture, as every window on a GPU is drawn.
/// </summary>
public sealed partial class DamageCheckTests
{
    [SkippableTheory]
    [InlineData("menu", "1", 0, 30, new string[0])]
    [InlineData("level", "1", 8, 100, new[] { "--scene", "MainPlayScene", "--level", "3" })]
    [InlineData("arcade", "1", 8, 100, new[] { "--scene", "Arcade" })]
    [InlineData("level", DamageCheck.KeptTextureValue, 8, 100, new[] { "--scene", "MainPlayScene", "--level", "3" })]
    public void Every_frame_drawn_the_damage_way_matches_a_whole_redraw(string scene, string check, int shots, int leastCompared, string[] sceneArgs)
    {
        WindowProcess.RequireDisplay();
        if (shots > 0)
        {
            WindowProcess.RequireMousePlayer();
        }
        using var run = new WindowProcess();
        run.Variables[DamageCheck.Variable] = check;
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        // Long enough for the shots (one about every 1.5 s) to fly, burst and drop, and for the menu's idle motion to come round.
        var frames = shots > 0 ? "900" : "600";

        var result = run.Run(needsDisplay: true, shots, [.. sceneArgs, "--frames", frames, "--prefs", prefs, "--seed", "7", "--mute", "--consent", "not-required"]);

        Assert.True(result.ExitCode == 0, $"{scene}: exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        // Asked for the kept texture, the changes went there, whatever the display keeps.
        var way = log.Single(l => l.StartsWith("INFO drawing: ", StringComparison.Ordinal) && l.Contains("changes are drawn", StringComparison.Ordinal));
        Assert.True(check != DamageCheck.KeptTextureValue || way.Contains("changes are drawn into a kept texture", StringComparison.Ordinal), way);
        var summary = log.Select(l => Summary().Match(l)).Single(m => m.Success);
        var compared = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
        var differed = int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(differed == 0, $"{scene}: {differed} of {compared} frames differ\n" + string.Join('\n', log.Where(l => l.Contains("damage check: frame", StringComparison.Ordinal))));
        Assert.True(compared >= leastCompared, $"{scene}: only {compared} frames were drawn the damage way and compared");
    }

    [GeneratedRegex("^INFO damage check: ([0-9]+) frames compared with a whole redraw, ([0-9]+) differed$")]
    private static partial Regex Summary();
}
