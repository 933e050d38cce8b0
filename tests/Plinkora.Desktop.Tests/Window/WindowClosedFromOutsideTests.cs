/*
 * Runs the real window executable from a bash script, has xdotool destroy its window from another
 * process, and checks that the game then exits with code 0. The script and the game's output live
 * in the scratch directory of a WindowProcess, and the script runs on the current display or under
 * xvfb-run. The result comes back by two ways: the script's standard output carries the exit line,
 * and out.txt carries what the game itself printed.
 */
using System.Diagnostics;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>The window destroyed by someone else (a window manager's kill, a script) ends the game as its close button does.</summary>
public sealed class WindowClosedFromOutsideTests
{
    /// <summary>
    /// The game runs in the background so that the script can poll for its window, then wait on the
    /// process id for the exit code.
    /// </summary>
    private const string Script = """
        "$@" > "$RUN/out.txt" 2>&1 &
        game=$!
        for i in $(seq 1 200); do
          window=$(xdotool search --pid "$game" 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.1
        done
        sleep 2
        xdotool windowclose "$window"
        wait "$game"
        echo "exit $?"
        """;

    [SkippableFact]
    public void A_window_destroyed_from_outside_ends_the_game_cleanly()
    {
        WindowProcess.RequireDisplay();
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        var script = Path.Combine(run.Directory, "close.sh");
        File.WriteAllText(script, Script);
        var info = new ProcessStartInfo(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "xvfb-run" : "bash");
        if (info.FileName == "xvfb-run")
        {
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("bash");
        }
        info.ArgumentList.Add(script);
        // The JIT build is a dll, which needs the dotnet host in front of it; a published
        // executable starts by itself.
        if (WindowProcess.NativeExecutable is null)
        {
            info.ArgumentList.Add("dotnet");
        }
        foreach (var a in (string[])[WindowProcess.Executable, "--prefs", prefs, "--seed", "3", "--frames", "1800"])
        {
            info.ArgumentList.Add(a);
        }
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["RUN"] = run.Directory;
        info.Environment["HOME"] = run.Home;

        using var process = Process.Start(info)!;
        var said = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end");

        var output = File.ReadAllText(Path.Combine(run.Directory, "out.txt"));
        // On failure the message joins the exit line with the game's own output.
        Assert.True(said.Trim() == "exit 0", said + output);
        Assert.Contains("The window was closed from outside; the game ends.", output, StringComparison.Ordinal);
        Assert.DoesNotContain("X Error", output, StringComparison.Ordinal);
    }
}
