using System.Reflection;
using Xunit;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>
/// The real executable, run as a child process: the window for a hundred-odd frames, judged by its screenshot, exit code
/// and log, and the commands that open no window. The same tests
/// run against the published native executable (see <see cref="WindowProcess.NativeVariable"/>): whatever that build
/// does differently (trimmed reflection, embedded levels, the command line, native library loading) shows here.
/// </summary>
public sealed class WindowSmokeTests
{
    private static readonly string s_version = typeof(WindowSmokeTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    [SkippableTheory]
    [InlineData(null, 480, 800)]
    [InlineData("720x800", 720, 800)]
    [InlineData("480x1000", 480, 1000)]
    public void The_window_draws_the_menu_and_quits_cleanly(string? size, int width, int height)
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var shot = Path.Combine(run.Directory, "shot.png");
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        var args = new List<string> { "--frames", "120", "--screenshot", shot, "--prefs", prefs, "--seed", "7" };
        if (size is not null)
        {
            args.AddRange(["--size", size]);
        }

        var result = run.Run(needsDisplay: true, [.. args]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Equal("", result.Error.Trim());
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        var build = WindowProcess.NativeExecutable is null ? "JIT" : "native";
        Assert.StartsWith($"INFO Plinkora {s_version} ({build}, ", log[0], StringComparison.Ordinal);
        // Not a warning either: the font, the sound device (a null one here) and the levels all load in both builds.
        Assert.DoesNotContain(log, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("WARNING", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("INFO level count ", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith($"INFO scene {Plinkora.Game.Scenes.GameLevelScene.Name} first drawn ", StringComparison.Ordinal));
        // 120 at the least: on a busy machine the run waits past them for the boot screen to give way to the menu.
        Assert.Contains(log, l => System.Text.RegularExpressions.Regex.Match(l, "^INFO frames ([0-9]+) in ") is { Success: true } m
            && int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) >= 120);
        Assert.DoesNotContain(result.Output.Split('\n'), l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

        // A player's game has no ad network: no banner across the top, no consent form, nothing about it but one line.
        Assert.Contains("INFO no ad network and no consent form (--ads test shows the stand-in ads)", log);
        Assert.DoesNotContain(log, l => l.Contains("Banner view loaded", StringComparison.Ordinal) || l.Contains("ad loaded", StringComparison.Ordinal));

        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.CountColours() > 200, $"only {image.CountColours()} colours");
        var scale = Math.Min(width / 480f, height / 800f);
        var barX = (int)((width - 480 * scale) / 2);
        var barY = (int)((height - 800 * scale) / 2);
        // Bars are black; the canvas behind the scene is the camera's dark blue, which reaches the window's edge when no bar shows.
        Assert.Equal(barX > 0 || barY > 0, IsBlack(image.Pixel(0, 0)));
        Assert.False(IsBlack(image.Pixel(width / 2, height / 2 + (int)(300 * scale))));
        if (barX > 0)
        {
            Assert.True(IsBlack(image.Pixel(barX - 2, height / 2)));
            Assert.False(IsBlack(image.Pixel(barX + 2, height / 2)));
        }
        if (barY > 0)
        {
            Assert.True(IsBlack(image.Pixel(width / 2, barY - 2)));
            Assert.False(IsBlack(image.Pixel(2, barY + 2)));
        }
    }

    [SkippableFact]
    public void A_level_opens_with_its_board_drawn_from_the_level_text()
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var shot = Path.Combine(run.Directory, "level.png");
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");

        var result = run.Run(needsDisplay: true, "--scene", "MainPlayScene", "--level", "3", "--frames", "150", "--screenshot", shot, "--prefs", prefs, "--seed", "7");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        Assert.DoesNotContain(log, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // The level's bubbles (its text is embedded in the executable) fill the top rows in strong colours; the field
        // below them, where only the backdrop shows, has none.
        var image = PngImage.Read(shot);
        var board = image.Share(70, 120, 410, 300, IsBubbleColour);
        var field = image.Share(70, 350, 410, 550, IsBubbleColour);
        Assert.True(board > 0.1 && field < 0.02, $"bubble colours: {board:P0} of the board's rows, {field:P0} of the empty field");
    }

    private static bool IsBubbleColour((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 130;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_warnings_and_errors_unless_verbose_while_the_log_file_keeps_every_line(bool verbose)
    {
        WindowProcess.RequireDisplay();
        using var run = new WindowProcess();
        var prefs = Path.Combine(run.Directory, "prefs", "prefs.json");
        // A font that cannot be read is one warning, and the game goes on with the built-in font.
        var font = Path.Combine(run.Directory, "broken.ttf");
        File.WriteAllText(font, "not a font");
        // A screenshot makes the run wait for the menu, so the levels are loaded (and said so) by its end.
        string[] args = ["--frames", "60", "--screenshot", Path.Combine(run.Directory, "shot.png"), "--prefs", prefs, "--seed", "7", "--font", font];

        var result = run.Run(needsDisplay: true, verbose ? [.. args, "--verbose"] : args);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var log = File.ReadAllLines(Path.Combine(run.Directory, "prefs", "plinkora.log"));
        var terminal = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        var infos = log.Where(l => l.StartsWith("INFO ", StringComparison.Ordinal)).Select(l => l["INFO ".Length..]).ToArray();
        var warnings = log.Where(l => l.StartsWith("WARNING ", StringComparison.Ordinal)).Select(l => "warning: " + l["WARNING ".Length..]).ToArray();
        Assert.Contains(infos, l => l.StartsWith("level count ", StringComparison.Ordinal));
        Assert.NotEmpty(warnings);
        Assert.All(warnings, w => Assert.Contains(w, terminal));
        if (verbose)
        {
            Assert.All(infos, i => Assert.Contains(i, terminal));
        }
        else
        {
            Assert.Equal(warnings, terminal);
        }
    }

    [Fact]
    public void Version_prints_the_build_version()
    {
        using var run = new WindowProcess();

        var result = run.Run(needsDisplay: false, "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(s_version, result.Output.Trim());
    }

    [Fact]
    public void Export_sounds_writes_playable_wav_files_without_a_window()
    {
        using var run = new WindowProcess();
        var folder = Path.Combine(run.Directory, "sounds");

        var result = run.Run(needsDisplay: false, "export-sounds", folder);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}");
        var files = Directory.GetFiles(folder, "*.wav");
        Assert.Contains(Path.Combine(folder, "music_menu.wav"), files);
        Assert.All(files, f => Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(f)[..4]));
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--scene", "NoSuchScene")]
    public void A_bad_option_stops_with_one_line_and_exit_code_2(params string[] args)
    {
        using var run = new WindowProcess();

        var result = run.Run(needsDisplay: false, [.. args, "--prefs", Path.Combine(run.Directory, "prefs.json")]);

        Assert.Equal(2, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("plinkora: ", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_one_line_and_exit_1_not_a_crash()
    {
        // A stale DISPLAY (its X server gone) used to take the window library down with a segmentation fault.
        using var run = new WindowProcess();
        run.Variables["DISPLAY"] = ":4321";

        var result = run.Run(needsDisplay: false, "--frames", "5", "--prefs", Path.Combine(run.Directory, "prefs.json"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("ERROR No display to open the window on: the display :4321 cannot be reached (is its X server running?).",
            File.ReadAllLines(Path.Combine(run.Directory, "plinkora.log")));
    }

    private static bool IsBlack((byte R, byte G, byte B, byte A) p) => p.R < 4 && p.G < 4 && p.B < 4;
}
