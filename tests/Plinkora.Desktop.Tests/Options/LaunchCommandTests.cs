/*
 * Checks the command line from raw arguments to exit code, output and the LaunchOptions handed to
 * the game. The tests go mostly through the Run helper, whose callback records the options instead
 * of opening a window, so null options mean that the game was not started. Accepted values are
 * compared as whole LaunchOptions, and refused ones must give one error line and the usage exit
 * code. Other tests compare the offered scenes with the registered ones, parse window sizes and
 * export the sounds to a temporary folder.
 */
using Plinkora.Desktop.Options;
using Xunit;

namespace Plinkora.Desktop.Tests.Options;

public sealed class LaunchCommandTests
{
    [Fact]
    public void Every_option_reaches_the_window()
    {
        // The --font path must name an existing file. An empty one passes, so the font's contents
        // are not judged at this stage.
        var font = Path.GetTempFileName();
        try
        {
            // The upper-case .PNG shows that the extension check ignores case.
            var (code, options, _, error) = Run(
                "--seed", "42", "--prefs", "p/prefs.json", "--frames", "120", "--screenshot", "out/shot.PNG", "--mute", "--no-vsync",
                "--fps", "144", "--fullscreen", "--font", font, "--scene", "MainPlayScene", "--level", "3", "--size", "720x800", "--verbose");

            Assert.Equal(0, code);
            Assert.Equal("", error);
            // Two separate instances are compared by value, so an option left out of the expected
            // object must still have its default.
            Assert.Equal(
                new LaunchOptions
                {
                    Seed = 42,
                    PreferencesPath = "p/prefs.json",
                    Frames = 120,
                    ScreenshotPath = "out/shot.PNG",
                    Mute = true,
                    NoVsync = true,
                    Fps = 144,
                    Fullscreen = true,
                    FontPath = font,
                    Scene = "MainPlayScene",
                    Level = 3,
                    Size = new WindowSize(720, 800),
                    Verbose = true,
                },
                options);
        }
        finally
        {
            File.Delete(font);
        }
    }

    [Fact]
    public void With_no_options_everything_is_left_to_the_defaults()
    {
        var (code, options, _, _) = Run();

        Assert.Equal(0, code);
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// Several rows sit just outside a limit: 29 and 301 for a pace of 30 to 300, and 0 for frames
    /// and level. Others are well formed but refused for their meaning, such as a folder given as a
    /// file, the Boot scene, or a level combined with a scene other than the level scene.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--fps", "29")]
    [InlineData("--fps", "301")]
    [InlineData("--fps", "fast")]
    [InlineData("--level", "0")]
    [InlineData("--size", "100")]
    [InlineData("--size", "0x5")]
    [InlineData("--size", "720x")]
    [InlineData("--size", "99999x800")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--font", "/no/such/font.ttf")]
    [InlineData("--prefs", "/")]
    [InlineData("--font", "/")]
    [InlineData("--scene", "Nope")]
    [InlineData("--scene", "Boot")]
    [InlineData("--level", "5", "--scene", "Arcade")]
    [InlineData("export-sounds", "")]
    [InlineData("export-sounds", " ")]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("stray")]
    public void A_bad_value_is_one_line_and_exit_code_2_without_running(params string[] args)
    {
        var (code, options, output, error) = Run(args);

        Assert.Equal(LaunchCommand.BadUsageExitCode, code);
        // The callback alone sets the options, so null proves that the game was not started.
        Assert.Null(options);
        Assert.Equal("", output);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("plinkora: ", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The names in braces are filled in by the test, because attribute arguments must be constants
    /// and the temporary paths are known only at run time.
    /// </summary>
    [Theory]
    [InlineData("--prefs", "{file}/prefs.json", "--prefs: '{file}' is a file, so nothing can be made under it.")]
    [InlineData("--prefs", "{dir}/{long}.json", "--prefs: a name in ")]
    [InlineData("--screenshot", "{file}/deeper/s.png", "--screenshot: '{file}' is a file, so nothing can be made under it.")]
    [InlineData("--screenshot", "{dir}/{long}.png", "--screenshot: a name in ")]
    [InlineData("--screenshot", "{dir}/shots.png", "--screenshot: '{dir}/shots.png' is a folder, not a file.")]
    [InlineData("export-sounds", "{file}", "export-sounds: '{file}' is a file, not a folder.")]
    [InlineData("--font", "{dir}", "--font: '{dir}' is a folder, not a font file.")]
    // Devices and pipes: reading one never ends (or never stops), and a preferences file there would be renamed.
    [InlineData("--prefs", "/dev/null", "--prefs: '/dev/null' is a device, pipe or socket, not a plain file.")]
    [InlineData("--prefs", "{pipe}", "--prefs: '{pipe}' is a device, pipe or socket, not a plain file.")]
    [InlineData("--font", "{pipe}", "--font: '{pipe}' is a device, pipe or socket, not a plain file.")]
    [InlineData("--font", "/dev/zero", "--font: '/dev/zero' is a device, pipe or socket, not a plain file.")]
    [InlineData("check-font", "{pipe}", "check-font: '{pipe}' is a device, pipe or socket, not a plain file.")]
    [InlineData("check-font", "/dev/zero", "check-font: '/dev/zero' is a device, pipe or socket, not a plain file.")]
    [InlineData("--font", "{big}", "--font: '{big}' is 40 MB, larger than a font file can be (32 MB).")]
    [InlineData("check-font", "{big}", "check-font: '{big}' is 40 MB, larger than a font file can be (32 MB).")]
    public void A_path_that_can_never_be_written_is_refused_before_the_run(string option, string path, string message)
    {
        var dir = Path.Combine(Path.GetTempPath(), "plinkora-paths-" + Guid.NewGuid().ToString("N"));
        // This folder's name ends in .png, so it passes the extension check and is refused for
        // being a folder. Creating it also creates dir.
        Directory.CreateDirectory(Path.Combine(dir, "shots.png"));
        var file = Path.Combine(dir, "notes.txt");
        File.WriteAllText(file, "not a folder");
        var pipe = Path.Combine(dir, "pipe");
        // A named pipe has to be made by the system's mkfifo program, so this test needs a
        // Unix-like system with that program on its path.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])!)
        {
            mkfifo.WaitForExit();
        }
        var big = Path.Combine(dir, "big.ttf");
        using (var sparse = File.Create(big))
        {
            // Setting the length gives the file its 40 MB size without writing that much data,
            // which is enough to pass the 32 MB limit.
            sparse.SetLength(40L * 1024 * 1024);
        }
        try
        {
            // Fill serves both the argument and the expected message, so the two name the same
            // path. With its extension, the {long} name has at least 260 characters, more than the
            // 255 bytes that common Linux file systems allow for one name.
            string Fill(string s) => s.Replace("{file}", file, StringComparison.Ordinal).Replace("{pipe}", pipe, StringComparison.Ordinal)
                .Replace("{big}", big, StringComparison.Ordinal)
                .Replace("{dir}", dir, StringComparison.Ordinal).Replace("{long}", new string('n', 256), StringComparison.Ordinal);

            var (code, options, _, error) = Run(option, Fill(path));

            Assert.Equal(LaunchCommand.BadUsageExitCode, code);
            Assert.Null(options);
            // Only the start is compared, because the rows for over-long names give just the
            // beginning of their message.
            Assert.StartsWith("plinkora: " + Fill(message), error, StringComparison.Ordinal);
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_level_alone_opens_the_level_scene()
    {
        var (code, options, _, _) = Run("--level", "5");

        Assert.Equal(0, code);
        // Giving only a level also fills in the scene that can play it, so the game need not work
        // out that pairing.
        Assert.Equal(new LaunchOptions { Level = 5, Scene = "MainPlayScene" }, options);
    }

    [Fact]
    public void Every_scene_the_command_line_offers_is_one_the_game_registers()
    {
        // The host comes first: RegisterAll takes no scene list, yet its scenes are looked up in
        // this host's runtime below.
        var host = new Plinkora.Engine.Hosting.HeadlessHost();
        GameScenes.RegisterAll();
        Plinkora.Desktop.Showcase.ShowcaseScene.Register(host.Runtime.Scenes);

        foreach (var name in Plinkora.Desktop.Hosting.StartScene.Names)
        {
            // The name is passed as the failure message, so a failing run tells which scene is
            // missing.
            Assert.True(host.Runtime.Scenes.IsRegistered(name), name);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_runs_nothing()
    {
        var (code, options, output, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Null(options);
        // Only the names are looked for, so the help text can be reworded freely, but renaming an
        // option means changing this list.
        foreach (var name in new[] { "--seed", "--prefs", "--frames", "--screenshot", "--mute", "--no-vsync", "--fps", "--fullscreen", "--font", "--scene", "--level", "--size" })
        {
            Assert.Contains(name, output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Both limits are themselves allowed; the rows with 29 and 301 above hold the other side.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("300", 300)]
    public void The_pace_takes_either_end_of_its_range(string text, int fps)
        => Assert.Equal(fps, Run("--fps", text).Options?.Fps);

    /// <summary>
    /// The separator may be x or X, and a side may be as short as 64 or as long as 16384.
    /// </summary>
    [Theory]
    [InlineData("480x800", 480, 800)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("64x16384", 64, 16384)]
    public void Window_sizes_parse_as_width_by_height(string text, int w, int h)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(w, h), size);
    }

    [Fact]
    public void Export_sounds_writes_every_clip_as_a_wav_file_without_opening_the_window()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinkora-wavs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, options, _, _) = Run("export-sounds", folder);
            Assert.Equal(0, code);
            // The command ends by itself with exit code 0 and does not reach the callback that
            // would start the game.
            Assert.Null(options);
            foreach (var name in Plinkora.Game.Content.Audio.SoundLibrary.Names)
            {
                // A WAV file starts with RIFF, a four-byte size and WAVE, which makes 12 bytes.
                var header = new byte[12];
                using var file = File.OpenRead(Path.Combine(folder, name + ".wav"));
                Assert.Equal(12, file.Read(header, 0, 12));
                // The size differs from clip to clip, so it is cut out and replaced by dots: RIFF,
                // size, WAVE becomes RIFFWAVE and then RIFF....WAVE.
                Assert.Equal("RIFF....WAVE", System.Text.Encoding.ASCII.GetString(header).Remove(4, 4).Insert(4, "...."));
            }
        }
        finally
        {
            // A failed export may have made no folder, and deleting a missing one would throw and
            // hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Runs the command with writers in place of the console. The options stay null unless the
    /// command calls the callback, whose 0 then becomes the exit code.
    /// </summary>
    private static (int Code, LaunchOptions? Options, string Output, string Error) Run(params string[] args)
    {
        LaunchOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = LaunchCommand.Invoke(args, o =>
        {
            seen = o;
            return 0;
        }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }
}
