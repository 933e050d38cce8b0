using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>The editor in the real window, driven by the mouse: paint a level, test-play it, come back and save it to a pack.</summary>
public sealed class EditorWindowTests
{
    // Canvas points of the 480 × 800 window: cells (0, 3), (0, 4) and (0, 5), Test play, straight up, the win card's
    // Edit button, Packs, and the Packs card's Add as new. Cell (0, 5) is erased again by a right click whose press and
    // release reach the window together, as xdotool's click sends them: such a click must not be lost between frames.
    // The script waits for the log to say each screen is up, so a busy machine only makes it slower.
    private const string Script = """
        "$@" > "$RUN/out.txt" 2>&1 &
        game=$!
        log="$RUN/prefs/plinkora.log"
        until_logged() {
          for i in $(seq 1 600); do
            [ "$(grep -c "$1" "$log" 2>/dev/null)" -ge "$2" ] && { sleep 1; return 0; }
            sleep 0.1
          done
          echo "never logged: $1"
        }
        for i in $(seq 1 300); do
          window=$(xdotool search --pid "$game" 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.1
        done
        click() { xdotool mousemove --window "$window" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.2; xdotool mouseup 1; sleep 0.5; }
        until_logged "scene Editor first drawn" 1
        click 218 138
        click 262 138
        click 305 138
        xdotool mousemove --window "$window" 305 138; sleep 0.2; xdotool click 3; sleep 0.5
        click 66 750
        until_logged "scene MainPlayScene first drawn" 1
        sleep 1
        click 240 250
        until_logged "win game" 1
        sleep 1.5
        click 240 443
        until_logged "scene Editor first drawn" 2
        click 182 750
        sleep 2
        click 139 376
        sleep 1
        xdotool windowclose "$window"
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void A_level_painted_with_the_mouse_is_test_played_won_and_saved_to_a_pack()
    {
        WindowProcess.RequireDisplay();
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        var said = run.RunScript(Script, ownDisplay: false, TimeSpan.FromSeconds(240),
            "--prefs", prefs, "--seed", "3", "--scene", "Editor", "--size", "480x800", "--mute", "--frames", "12000");

        var output = File.ReadAllText(Path.Combine(run.Directory, "out.txt"));
        Assert.True(said.Trim() == "exit 0", said + output);
        var log = File.ReadAllText(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        // Editor, then the test play in the level scene, won, then the editor again.
        var editor = log.IndexOf("scene Editor first drawn", StringComparison.Ordinal);
        var play = log.IndexOf("scene MainPlayScene first drawn", StringComparison.Ordinal);
        var won = log.IndexOf("win game", StringComparison.Ordinal);
        var back = log.LastIndexOf("scene Editor first drawn", StringComparison.Ordinal);
        Assert.True(editor >= 0 && editor < play && play < won && won < back, log);
        var pack = Path.Combine(run.Home, ".local", "share", "plinkora", "levels", "My levels.txt");
        Assert.True(File.Exists(pack), log);
        Assert.StartsWith("---00---\n--------\n", File.ReadAllText(pack), StringComparison.Ordinal);
        // A test play keeps no progress: neither the shipped levels' keys nor a pack's.
        Assert.DoesNotContain("\"stars0\"", File.ReadAllText(prefs), StringComparison.Ordinal);
    }
}
