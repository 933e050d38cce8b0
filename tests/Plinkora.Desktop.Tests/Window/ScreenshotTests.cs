/*
 * Runs the real window with a screenshot due after only three frames and checks, from its log and
 * the saved picture, that the game was drawn and not just the boot screen.
 */
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

public sealed class ScreenshotTests
{
    [SkippableFact]
    public void A_screenshot_due_while_the_boot_screen_shows_waits_for_the_game()
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var shot = Path.Combine(run.Directory, "shot.png");
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        // Three frames are over long before the art is painted.
        var result = run.Run(needsDisplay: true, "--frames", "3", "--screenshot", shot, "--prefs", prefs, "--seed", "7");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        // FindIndex gives -1 when no line matches, so the check below fails, and prints the log,
        // if either event is missing.
        var saved = Array.FindIndex(log, l => l.StartsWith("INFO screenshot ", StringComparison.Ordinal));
        var menu = Array.FindIndex(log, l => l.StartsWith($"INFO scene {Plinkora.Game.Scenes.GameLevelScene.Name} first drawn ", StringComparison.Ordinal));
        Assert.True(saved >= 0 && menu >= 0, string.Join('\n', log));
        // More than 200 colours stands for painted art; the boot screen is expected to have fewer.
        Assert.True(PngImage.Read(shot).CountColours() > 200);
    }
}
