using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>Clicks as the window system delivers them, driven with xdotool.</summary>
public sealed class WindowClickTests
{
    // Waits for the menu, then clicks Levels with a press and a release sent back to back (a touchpad's tap): both
    // reach the window before its next frame reads the mouse.
    private const string Script = WindowProcess.StartGame + """
        wait_for_scene GameLevel
        sleep 1
        xdotool mousemove --window "$window" 240 534 click 1
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_click_the_button_under_the_pointer()
    {
        WindowProcess.RequireDisplay();
        WindowProcess.RequireXdotool();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        var shot = Path.Combine(run.Directory, "shot.png");

        var said = run.RunScript(Script, "--prefs", prefs, "--seed", "3", "--frames", "600", "--screenshot", shot, "--size", "480x800");

        Assert.True(said.Trim() == "exit 0", said + File.ReadAllText(Path.Combine(run.Directory, "out.txt")));
        // The menu's green Continue button stands where the level map, once open, shows its grey tiles.
        var green = PngImage.Read(shot).Share(150, 410, 330, 450, p => p.G > p.R + 60 && p.G > p.B + 60);
        Assert.True(green < 0.05, $"the menu still shows ({green:P0} of the Continue button's place is green): the click was lost");
    }
}
