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

    /// <summary>Runs the executable with <paramref name="args"/>; <paramref name="needsDisplay"/> puts it under a display.</summary>
    public Result Run(bool needsDisplay, params string[] args)
    {
        var command = new List<string>();
        if (needsDisplay && !HasDisplay())
        {
            command.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"]);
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
        info.Environment["HOME"] = Home;
        info.Environment.Remove("XDG_CONFIG_HOME");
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
