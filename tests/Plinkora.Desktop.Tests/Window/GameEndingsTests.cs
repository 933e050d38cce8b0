using System.Text.Json;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>
/// The ordinary ways a desktop game is ended from outside: a signal (a session manager's SIGTERM at logout, Ctrl+C's
/// SIGINT, a closed terminal's SIGHUP) and the display going away. Each ends as a window close does: the exit report
/// logged, the preferences whole, and exit code 0.
/// </summary>
public sealed class GameEndingsTests
{
    // Starts the game in the background, waits until the menu is drawn, then does what $END says to it.
    // Job control on, so the game started in the background does not ignore SIGINT as a script's background jobs do.
    private const string Script = """
        set -m
        if [ -n "$OWN_DISPLAY" ]; then
          Xvfb -displayfd 3 -screen 0 640x960x24 3> "$RUN/display" 2>/dev/null &
          server=$!
          for i in $(seq 1 100); do [ -s "$RUN/display" ] && break; sleep 0.1; done
          export DISPLAY=":$(cat "$RUN/display")"
        fi
        "$@" > "$RUN/out.txt" 2>&1 &
        game=$!
        for i in $(seq 1 900); do
          grep -q "scene GameLevel first drawn" "$RUN/prefs/plinkora.log" 2>/dev/null && break
          sleep 0.1
        done
        sleep 1
        if [ -n "$OWN_DISPLAY" ]; then kill "$server"; else kill -s "$END" "$game"; fi
        # A game that does not end within a minute is stopped, so the test fails instead of waiting for ever.
        for i in $(seq 1 600); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
        kill -0 "$game" 2>/dev/null && kill -9 "$game"
        wait "$game"
        echo "exit $?"
        """;

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_as_a_window_close_does(string signal)
    {
        // A process started with SIGINT ignored (a background job of a plain shell) passes that on to every child,
        // and no child can take the signal back: the game is then never sent one.
        Skip.If(signal == "INT" && SignalIgnoredHere(2), "SIGINT is ignored by whatever started the tests");
        var (said, terminal, log, prefs) = Play(signal, ownDisplay: false);

        Assert.True(said == "exit 0", said + terminal + log);
        Assert.Contains($"SIG{signal}: the game ends as if its window were closed.", log, StringComparison.Ordinal);
        AssertEndedWhole(log, prefs);
    }

    [SkippableFact]
    public void The_display_going_away_ends_the_game_with_one_line_and_the_report()
    {
        Skip.If(!File.Exists("/usr/bin/Xvfb"), "Xvfb is not installed");

        var (said, terminal, log, prefs) = Play("", ownDisplay: true);

        Assert.True(said == "exit 0", said + terminal + log);
        Assert.Single(log.Split('\n'), line => line.Contains("the display went away", StringComparison.Ordinal));
        Assert.DoesNotContain("XIO", terminal, StringComparison.Ordinal);
        AssertEndedWhole(log, prefs);
    }

    // A launcher that gives no HOME must not have the progress land in whatever folder it started the game from.
    [SkippableFact]
    public void Without_a_home_folder_the_game_says_so_once_plays_and_saves_nothing()
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess { WithoutHome = true };

        var result = run.Run(needsDisplay: true, "--frames", "60", "--seed", "3", "--consent", "not-required", "--mute");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var said = (result.Output + result.Error).Split('\n');
        Assert.Single(said, l => l.Contains(Plinkora.Desktop.Hosting.DesktopApp.NoHome, StringComparison.Ordinal));
        Assert.Equal(new[] { "home" }, Directory.GetFileSystemEntries(run.Directory).Select(Path.GetFileName));
        Assert.Equal(new[] { ".asoundrc" }, Directory.GetFileSystemEntries(run.Home).Select(Path.GetFileName));
    }

    // Whether this process was started with the signal ignored (the SigIgn mask of /proc/self/status).
    private static bool SignalIgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    private static void AssertEndedWhole(string output, byte[] prefs)
    {
        Assert.Contains("longest frame:", output, StringComparison.Ordinal);
        using var doc = JsonDocument.Parse(prefs);
        Assert.True(doc.RootElement.TryGetProperty("levelmax", out _), output);
    }

    private static (string Said, string Terminal, string Log, byte[] Prefs) Play(string signal, bool ownDisplay)
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        run.Variables["END"] = signal;
        run.Variables["OWN_DISPLAY"] = ownDisplay ? "1" : "";
        var said = run.RunScript(Script, ownDisplay, TimeSpan.FromSeconds(120), "--prefs", prefs, "--seed", "3", "--consent", "not-required", "--mute");
        // The terminal shows warnings only; the log beside the preferences has every line.
        var log = Path.Combine(run.Directory, "prefs", "plinkora.log");
        var terminal = File.ReadAllText(Path.Combine(run.Directory, "out.txt"));
        return (said.Trim(), terminal, File.Exists(log) ? File.ReadAllText(log) : "", File.Exists(prefs) ? File.ReadAllBytes(prefs) : []);
    }
}
