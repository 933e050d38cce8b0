using System.Diagnostics;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>
/// Runs the built window executable as a child process: on the real display when there is one, else inside a virtual
/// X server, with its own home directory whose sound setting is a null device (so the audio path runs without a card).
/// With <see cref="NativeVariable"/> set to a published executable, that one runs instead of the JIT build beside the tests.
/// </summary>
internal sealed class WindowProcess : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public WindowProcess()
    {
        Directory = Path.Combine(Path.GetTempPath(), "plinkora-window-" + Guid.NewGuid().ToString("N")[..12]);
        Home = Path.Combine(Directory, "home");
        System.IO.Directory.CreateDirectory(Home);
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
    }

    /// <summary>The scratch directory of this run (removed on dispose).</summary>
    public string Directory { get; }

    public string Home { get; }

    /// <summary>Runs the executable with no HOME at all, as some launchers and services do.</summary>
    public bool WithoutHome { get; init; }

    /// <summary>Names a published executable (the native build) to run in place of the JIT build.</summary>
    public const string NativeVariable = "PLINKORA_EXECUTABLE";

    /// <summary>The published executable under test, or null for the JIT build beside the tests.</summary>
    public static string? NativeExecutable => Environment.GetEnvironmentVariable(NativeVariable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    public static string Executable => NativeExecutable ?? Path.Combine(AppContext.BaseDirectory, "Plinkora.dll");

    /// <summary>Skips a window test where no window can be shown, except under CI, where the test fails instead.</summary>
    public static void RequireDisplay()
    {
        if (HasDisplay() || FindOnPath("xvfb-run") is not null)
        {
            return;
        }
        const string Why = "no display and no xvfb-run (install xvfb) to make one";
        // CI that cannot show the window has not checked the game: a skip there would pass a build nobody ran.
        Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "CI must run the window tests: " + Why);
        Skip.If(true, Why);
    }

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// xvfb-run's arguments for a free display. With -a alone every run starts looking at :99, and runs started at the
    /// same moment (parallel tests) can both take one number: one of them then has no server. Starting each search at
    /// a random number keeps them apart.
    /// </summary>
    public static string[] FreeDisplayArgs() => ["-a", "-n", Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture)];

    /// <summary>Variables set for the executable besides its own home.</summary>
    public Dictionary<string, string> Variables { get; } = new(StringComparer.Ordinal);

    /// <summary>Skips a test that plays the window with the mouse where xdotool is missing, except under CI.</summary>
    public static void RequireMousePlayer()
    {
        RequireDisplay();
        if (FindOnPath("xdotool") is not null)
        {
            return;
        }
        const string Why = "no xdotool (install xdotool) to play the window with";
        Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "CI must run the window tests: " + Why);
        Skip.If(true, Why);
    }

    /// <summary>Runs the executable with <paramref name="args"/>; <paramref name="needsDisplay"/> puts it under a display.</summary>
    public Result Run(bool needsDisplay, params string[] args) => Run(needsDisplay, shots: 0, args);

    /// <summary>
    /// Runs the executable under a display while tools/play-shots.sh fires <paramref name="shots"/> shots into its
    /// window (none: the window is left alone).
    /// </summary>
    public Result Run(bool needsDisplay, int shots, params string[] args)
    {
        var command = new List<string>();
        if ((needsDisplay || shots > 0) && !HasDisplay())
        {
            command.AddRange(["xvfb-run", .. FreeDisplayArgs(), "-s", "-screen 0 1280x1024x24"]);
        }
        if (shots > 0)
        {
            // The game runs in the background of a shell that plays it, then waits for it and answers its exit code.
            command.AddRange(["bash", "-c", "\"${@:2}\" & game=$!; bash \"$1\" \"$game\" " + shots + " >&2; wait \"$game\"", "play", PlayShotsScript]);
        }
        if (NativeExecutable is { } native)
        {
            command.Add(native);
        }
        else
        {
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            command.AddRange([string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet, Executable]);
        }
        var info = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1).Concat(args))
        {
            info.ArgumentList.Add(a);
        }
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.WorkingDirectory = Directory;
        if (WithoutHome)
        {
            info.Environment.Remove("HOME");
        }
        else
        {
            info.Environment["HOME"] = Home;
        }
        foreach (var (name, value) in Variables)
        {
            info.Environment[name] = value;
        }
        foreach (var xdg in (string[])["XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_DATA_HOME"])
        {
            info.Environment.Remove(xdg);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The window executable did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window did not exit within {Timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>How a <see cref="RunScript(string, string[])"/> script starts the game: its output to out.txt, $game, $window once shown, and wait_for_scene.</summary>
    public const string StartGame = """
        # wait_for_scene NAME: until the game's log says the scene was first drawn (a minute at the most).
        wait_for_scene() {
          for i in $(seq 1 600); do
            grep -q "scene $1 first drawn" "$RUN/prefs/plinkora.log" 2>/dev/null && return 0
            sleep 0.1
          done
        }
        "$@" > "$RUN/out.txt" 2>&1 &
        game=$!
        for i in $(seq 1 300); do
          window=$(xdotool search --pid "$game" 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.1
        done

        """;

    /// <summary>
    /// Runs a bash <paramref name="script"/> beside the game under a display (xdotool drives the window): the game's
    /// command line is the script's arguments (<c>"$@"</c>), <c>$RUN</c> is this run's directory and the game's own
    /// home is <c>$HOME</c>, and <see cref="Variables"/> are set. Answers what the script printed.
    /// </summary>
    public string RunScript(string script, params string[] gameArgs) => RunScript(script, ownDisplay: false, Timeout, gameArgs);

    /// <param name="ownDisplay">The script starts its own X server: no virtual display is put around it.</param>
    /// <param name="timeout">How long the script may take before it is ended and the run fails.</param>
    public string RunScript(string script, bool ownDisplay, TimeSpan timeout, params string[] gameArgs)
    {
        var path = Path.Combine(Directory, "drive.sh");
        File.WriteAllText(path, script);
        var wrap = !ownDisplay && !HasDisplay();
        var info = new ProcessStartInfo(wrap ? "xvfb-run" : "bash");
        if (wrap)
        {
            foreach (var arg in FreeDisplayArgs())
            {
                info.ArgumentList.Add(arg);
            }
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add("-screen 0 1280x1024x24");
            info.ArgumentList.Add("bash");
        }
        info.ArgumentList.Add(path);
        if (NativeExecutable is null)
        {
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add(Executable);
        foreach (var a in gameArgs)
        {
            info.ArgumentList.Add(a);
        }
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["RUN"] = Directory;
        if (WithoutHome)
        {
            info.Environment.Remove("HOME");
        }
        else
        {
            info.Environment["HOME"] = Home;
        }
        foreach (var (name, value) in Variables)
        {
            info.Environment[name] = value;
        }
        foreach (var xdg in (string[])["XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_DATA_HOME"])
        {
            info.Environment.Remove(xdg);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The window script did not start.");
        var said = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The window script did not end within {timeout.TotalSeconds} s.");
        }
        return said;
    }

    /// <summary>Skips a test that drives the window where xdotool is not installed.</summary>
    public static void RequireXdotool() => Skip.If(FindOnPath("xdotool") is null, "xdotool is not installed");

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The checkout's tools/play-shots.sh, found above the test's build folder.</summary>
    private static string PlayShotsScript
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var script = Path.Combine(dir.FullName, "tools", "play-shots.sh");
                if (File.Exists(script))
                {
                    return script;
                }
            }
            throw new FileNotFoundException("tools/play-shots.sh is not above " + AppContext.BaseDirectory);
        }
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
