/*
 * Checks the parts of the desktop build that differ by system: where files are kept, how an older
 * store is moved, how links open and where a start-up failure is shown. The system is passed in as
 * a value, so the rows for Linux, Windows and macOS can all run on one machine. GameFolders.For is
 * given its environment and home instead of reading the real ones. SavesMove.MoveOnce works on
 * real files, under a temporary root that Dispose deletes.
 */
using Plinkora.Desktop.Platform;
using Xunit;

namespace Plinkora.Desktop.Tests.Platform;

public sealed class GameFoldersTests : IDisposable
{
    /// <summary>
    /// Each test and each row gets a root of its own, so files moved in one cannot be seen by
    /// another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("plinkora-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Environment as "NAME=value;…"; folders as settings | log | data | legacy, "-" for none at all.
    [Theory]
    [InlineData(DesktopSystem.Linux, "", "/home/ann", null, null,
        "/home/ann/.config/plinkora|/home/ann/.local/state/plinkora|/home/ann/.local/share/plinkora|/home/ann/.config/plinkora")]
    [InlineData(DesktopSystem.Linux, "XDG_CONFIG_HOME=/cfg;XDG_STATE_HOME=/st;XDG_DATA_HOME=/dat", "/home/ann", null, null,
        "/cfg/plinkora|/st/plinkora|/dat/plinkora|/cfg/plinkora")]
    [InlineData(DesktopSystem.Linux, "XDG_CONFIG_HOME=rel;XDG_STATE_HOME=", "/home/ann", null, null,
        "/home/ann/.config/plinkora|/home/ann/.local/state/plinkora|/home/ann/.local/share/plinkora|/home/ann/.config/plinkora")]
    [InlineData(DesktopSystem.Linux, "", "", null, null, "-")]
    [InlineData(DesktopSystem.Linux, "", "relative/home", null, null, "-")]
    [InlineData(DesktopSystem.Windows, "", "/u/ann", "/u/ann/AppData/Roaming", "/u/ann/AppData/Local",
        "/u/ann/AppData/Roaming/Plinkora|/u/ann/AppData/Local/Plinkora|/u/ann/AppData/Roaming/Plinkora|/u/ann/.config/plinkora")]
    [InlineData(DesktopSystem.Windows, "APPDATA=/r;LOCALAPPDATA=/l", "/u/ann", "", null, "/r/Plinkora|/l/Plinkora|/r/Plinkora|/u/ann/.config/plinkora")]
    [InlineData(DesktopSystem.Windows, "", "/u/ann", null, null, "-")]
    [InlineData(DesktopSystem.MacOS, "", "/Users/ann", null, null,
        "/Users/ann/Library/Application Support/Plinkora|/Users/ann/Library/Logs/Plinkora|/Users/ann/Library/Application Support/Plinkora|/Users/ann/.config/plinkora")]
    [InlineData(DesktopSystem.MacOS, "XDG_CONFIG_HOME=/x", "/Users/ann", null, null,
        "/Users/ann/Library/Application Support/Plinkora|/Users/ann/Library/Logs/Plinkora|/Users/ann/Library/Application Support/Plinkora|/x/plinkora")]
    public void Each_system_keeps_the_game_where_its_own_programs_keep_theirs(
        DesktopSystem system, string environment, string home, string? appData, string? localAppData, string expected)
    {
        // Splitting at the first equals sign only turns XDG_STATE_HOME= into a name with an empty
        // value. The rows expect an empty or relative XDG folder to be passed over for the default
        // under the home folder.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        // An unset variable is looked up as null. On Windows, APPDATA and LOCALAPPDATA step in
        // when the system's own folders are empty or null, as in the row that gives /r and /l.
        var folders = GameFolders.For(system, name => variables.GetValueOrDefault(name), home, appData, localAppData);

        // Null means that no usable base folder was found, as with a relative home on Linux. The
        // last part, the legacy folder, follows XDG_CONFIG_HOME even on macOS, where the other
        // three ignore it.
        Assert.Equal(expected, folders is null ? "-" : $"{folders.Settings}|{folders.Log}|{folders.Data}|{folders.Legacy}");
    }

    [Fact]
    public void An_older_builds_store_is_moved_once_with_its_consent_and_a_newer_one_is_never_overwritten()
    {
        // The new folder is deliberately not created, so MoveOnce has to make it before it can
        // move anything.
        var folders = new GameFolders(Path.Combine(_root, "new"), Path.Combine(_root, "logs"), Path.Combine(_root, "new"), Path.Combine(_root, "old"));
        Directory.CreateDirectory(folders.Legacy);
        File.WriteAllText(Path.Combine(folders.Legacy, "prefs.json"), "{\"levelmax\":7}");
        File.WriteAllText(Path.Combine(folders.Legacy, "consent.json"), "{}");
        File.WriteAllText(Path.Combine(folders.Legacy, "plinkora.log"), "old log");

        // The returned line doubles as the sign that something was moved; null means that nothing
        // was.
        var line = SavesMove.MoveOnce(folders);

        Assert.Equal($"Moved the saved progress from {folders.Legacy} to {folders.Settings}, where this system keeps programs' settings.", line);
        Assert.Equal("{\"levelmax\":7}", File.ReadAllText(folders.PreferencesPath));
        Assert.True(File.Exists(Path.Combine(folders.Settings, "consent.json")));
        Assert.False(File.Exists(Path.Combine(folders.Legacy, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(folders.Legacy, "plinkora.log"))); // an old log is left alone
        // The first call emptied the old place of its store, so a second start finds nothing to
        // move.
        Assert.Null(SavesMove.MoveOnce(folders));

        // A store at the old place again (an older build run once more) does not replace the one in use.
        File.WriteAllText(Path.Combine(folders.Legacy, "prefs.json"), "{\"levelmax\":1}");
        // With a store in both places the one in use wins, and the old one stays where it is
        // instead of being deleted.
        Assert.Null(SavesMove.MoveOnce(folders));
        Assert.Equal("{\"levelmax\":7}", File.ReadAllText(folders.PreferencesPath));
        Assert.True(File.Exists(Path.Combine(folders.Legacy, "prefs.json")));
    }

    [Fact]
    public void Where_the_old_place_is_the_new_one_nothing_moves()
    {
        var same = Path.Combine(_root, "cfg");
        Directory.CreateDirectory(same);
        File.WriteAllText(Path.Combine(same, "prefs.json"), "{}");

        // The trailing separator makes the two paths differ as text though they name one folder. A
        // plain string comparison would take them for two places.
        Assert.Null(SavesMove.MoveOnce(new GameFolders(same, same, same, same + Path.DirectorySeparatorChar)));
        Assert.True(File.Exists(Path.Combine(same, "prefs.json")));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open", false)]
    [InlineData(DesktopSystem.MacOS, "open", false)]
    [InlineData(DesktopSystem.Windows, null, true)]
    public void Links_open_the_systems_way_with_the_address_as_one_verbatim_argument(DesktopSystem system, string? program, bool shell)
    {
        // The quotes, ampersand and semicolon would mean something to a command shell, so they
        // show whether the address passes through unchanged. StartInfo only describes the process;
        // nothing is opened here.
        const string url = "https://example.org/a?b=1&c=\"2\";rm";
        var info = LinkOpener.For(system).StartInfo(url);

        Assert.Equal(shell, info.UseShellExecute);
        if (shell)
        {
            // The shell's handler for the address's scheme: the address is the thing opened, not a command line.
            Assert.Equal(url, info.FileName);
            // Arguments and ArgumentList must both be empty, so that no part of the address
            // travels as an argument as well.
            Assert.Empty(info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
        else
        {
            Assert.Equal(program, info.FileName);
            // As a single list entry the address reaches the program whole, with no quoting to be
            // done by hand.
            Assert.Equal([url], info.ArgumentList);
        }
    }

    /// <summary>
    /// Windows shows a message box with or without a terminal. The other systems have no box, so
    /// the log is used only when there is no terminal to print to.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, true, true, false)]
    [InlineData(DesktopSystem.Windows, false, true, false)]
    [InlineData(DesktopSystem.Linux, true, false, false)]
    [InlineData(DesktopSystem.Linux, false, false, true)]
    [InlineData(DesktopSystem.MacOS, false, false, true)]
    public void A_start_up_failure_reaches_a_player_who_has_no_terminal(DesktopSystem system, bool terminal, bool box, bool log)
        => Assert.Equal((box, log), StartupFailure.Outlets(system, terminal));
}
