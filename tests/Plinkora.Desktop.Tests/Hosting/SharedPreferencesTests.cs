/*
 * Checks how the desktop game treats its preferences file when another game holds it, when the
 * path names something else, and when the store cannot write. Each test works in its own temporary
 * folder, made in the constructor and deleted in Dispose, with the file under test at Prefs. The
 * first two tests go through the real entry points, DesktopApp.Run and LaunchCommand.Invoke, and
 * compare exit code, error text and file contents. The other two build a HeadlessHost around a
 * failing store, call SaveProblemNotice.Watch, and run frames before reading Toast.Showing.
 */
using Plinkora.Desktop.Hosting;
using Plinkora.Desktop.Options;
using Plinkora.Desktop.Platform;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

/// <summary>The preferences file as the window uses it: one game at a time on it, and a player told when it cannot be saved.</summary>
public sealed class SharedPreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the GUID keeps their files
    /// apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plinkora-shared-" + Guid.NewGuid().ToString("N"));

    public SharedPreferencesTests() => Directory.CreateDirectory(_dir);

    private string Prefs => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_preferences_says_so_in_one_line_and_leaves_the_first_ones_files_alone()
    {
        var log = Path.Combine(_dir, "plinkora.log");
        File.WriteAllText(log, "the first game's log");
        File.WriteAllText(Prefs, "{ \"levelmax\": { \"t\": \"i\", \"v\": 9 } }");
        // Plays the first game: the lock is held from here to the finally block, so Run meets
        // preferences already in use.
        Assert.True(PreferencesLock.TryTake(Prefs, out var first));
        // Console.Error belongs to the whole process, so it is put back even when Run throws;
        // other tests would otherwise write to a disposed writer.
        var before = Console.Error;
        using var error = new StringWriter();
        int code;
        try
        {
            Console.SetError(error);
            code = DesktopApp.Run(new LaunchOptions { PreferencesPath = Prefs });
        }
        finally
        {
            Console.SetError(before);
            first.Dispose();
        }

        Assert.Equal(LaunchCommand.BadUsageExitCode, code);
        Assert.Equal(DesktopApp.AlreadyRunning(Prefs) + Environment.NewLine, error.ToString());
        // The first game's log is never cut; with no terminal on the error stream the line is added to it.
        var added = Console.IsErrorRedirected ? "ERROR " + DesktopApp.AlreadyRunning(Prefs) + Environment.NewLine : "";
        // IsErrorRedirected looks at the process's own stream and not at the writer given to
        // SetError, so the expected log depends on how the test run was started.
        Assert.Equal("the first game's log" + added, File.ReadAllText(log));
        Assert.Equal("{ \"levelmax\": { \"t\": \"i\", \"v\": 9 } }", File.ReadAllText(Prefs));
    }

    [Theory]
    [InlineData("root:x:0:0:root:/root:/bin/bash\n", LaunchCommand.BadUsageExitCode)]
    [InlineData("{ \"levelmax\": { \"t\": \"i\", \"v\": 3 ", 0)] // a spoilt preferences file: the store keeps it aside
    public void A_preferences_path_naming_some_other_file_is_refused_and_left_as_it_is(string content, int expected)
    {
        File.WriteAllText(Prefs, content);
        using var error = new StringWriter();

        // The run callback returns 0, so a usage exit code can only come from the check of the
        // path. The cut-off JSON gets past that check.
        var code = LaunchCommand.Invoke(["--prefs", Prefs], _ => 0, TextWriter.Null, error);

        Assert.Equal(expected, code);
        Assert.Equal(content, File.ReadAllText(Prefs));
        if (expected != 0)
        {
            Assert.Equal($"plinkora: --prefs: '{Prefs}' is not a preferences file (not a JSON object); it is left alone.", error.ToString().Trim());
        }
    }

    [Fact]
    public void A_store_known_from_the_start_not_to_save_is_shown_once_the_boot_screen_is_gone()
    {
        // A folder at the file's own path makes saving impossible before any value is changed.
        Directory.CreateDirectory(Prefs);
        var store = new JsonFilePreferenceStore(Prefs);
        var host = new HeadlessHost(preferences: store);
        host.Runtime.Scenes.Register(Plinkora.Game.Scenes.BootScene.Name, () => { });
        host.Runtime.Scenes.Register("Menu", () => { });
        host.Runtime.Scenes.LoadSceneNow(Plinkora.Game.Scenes.BootScene.Name);

        SaveProblemNotice.Watch(store);
        // Thirty frames in the boot scene show nothing; the notice waits until another scene is
        // loaded.
        host.RunFrames(30);
        Assert.Null(Toast.Showing);
        host.Runtime.Scenes.LoadSceneNow("Menu");
        host.RunFrames(2);

        Assert.Equal(SaveProblemNotice.Prefix + "a folder is in its place", Toast.Showing?.Text);
    }

    [Fact]
    public void A_store_that_fails_later_is_shown_once_at_its_first_failed_change()
    {
        var notes = Path.Combine(_dir, "notes.txt");
        File.WriteAllText(notes, "a file, not a folder");
        // The parent of this path is a plain file, so no folder can be made there. Here the
        // problem shows only after a value changes.
        var store = new JsonFilePreferenceStore(Path.Combine(notes, "prefs.json"));
        var host = new HeadlessHost(preferences: store);
        SaveProblemNotice.Watch(store);
        host.RunFrame();
        Assert.Null(Toast.Showing);

        PlayerPrefs.SetInt("sound", 0);
        host.RunFrame();
        Assert.Equal(SaveProblemNotice.Prefix + store.WriteProblem, Toast.Showing?.Text);

        // 200 frames outlast the toast. The second failed change must then stay silent, while the
        // new value 1 is still readable in the running game.
        host.RunFrames(200);
        Assert.Null(Toast.Showing);
        PlayerPrefs.SetInt("sound", 1);
        host.RunFrames(2);
        Assert.Null(Toast.Showing);
        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
    }
}
