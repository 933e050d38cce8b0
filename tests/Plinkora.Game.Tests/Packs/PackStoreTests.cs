/*
 * Checks PackStore, which keeps each level pack as a text file in one folder, and PackProgress,
 * which keeps a pack's wins in the preferences. Most tests change a pack through the store and
 * then read it again with Find or List, or look at the file itself. Others write files by hand to
 * see how broken, foreign or special ones are reported. Every test has its own temporary folder
 * and preference store, and Dispose removes the folder.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Plinkora.Game.Packs;
using Xunit;

namespace Plinkora.Game.Tests.Packs;

public sealed class PackStoreTests : IDisposable
{
    /// <summary>
    /// Handed to the host so that a test can list exactly which keys PackProgress wrote.
    /// </summary>
    private readonly MemoryPreferenceStore _prefs = new();
    /// <summary>
    /// Only the path is made here; the folder itself stays missing until something writes to it,
    /// which the first-save and refused-name tests rely on.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "plinkora-packs-" + Guid.NewGuid().ToString("N"));
    private readonly PackStore _store;

    public PackStoreTests()
    {
        _ = new HeadlessHost(preferences: _prefs);
        _store = new PackStore(_folder);
    }

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Fills the first cells of the top row with one colour, so cell [0, 0] is enough to tell
    /// levels apart.
    /// </summary>
    private static LevelData Level(char colour, int width = 3)
    {
        var level = new LevelData();
        for (var col = 0; col < width; col++)
        {
            level.data[0, col] = colour;
        }
        return level;
    }

    /// <summary>
    /// Goes around the store to plant text that it would not write itself, making the folder first
    /// because no save has done so.
    /// </summary>
    private void Write(string file, string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, file), text);
    }

    [Fact]
    public void A_missing_folder_lists_nothing_and_the_first_save_makes_it()
    {
        Assert.Empty(_store.List());
        // Add returns the index of the new level: 0 for the first in the pack, 1 for the next.
        Assert.Equal(0, _store.Add("My levels", Level('1')));
        Assert.Equal(1, _store.Add("My levels", Level('2')));
        var packs = _store.List();
        var pack = Assert.Single(packs);
        Assert.Equal("My levels", pack.Name);
        Assert.True(pack.CanOpen);
        Assert.Equal(0, pack.Slips);
        Assert.Equal(2, pack.Levels.Count);
        Assert.Equal('2', pack.Levels[1].data[0, 0]);
        Assert.Equal("My levels · 2 levels", pack.Caption);
        // The file is the level format itself, read back by the game's own reader.
        var text = File.ReadAllText(Path.Combine(_folder, "My levels.txt"));
        Assert.StartsWith("111-----\n--------\n", text, StringComparison.Ordinal);
        Assert.Equal(2, LevelText.Read(text).Levels.Count);
        // No temporary file may be left beside the pack once a save is done.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_levels_name_rides_in_its_separator_line_and_stays_with_it_when_moved_or_replaced()
    {
        foreach (var c in "123")
        {
            _store.Add("Set", Level(c));
        }
        // Surrounding white space is trimmed, so the stored name is "Twin reds".
        _store.NameLevel("Set", 0, "  Twin reds\t");
        _store.NameLevel("Set", 2, "Last one, " + new string('x', 60));
        // The name travels with its level from index 0 to 1; Replace then changes that level's
        // cells but not its name.
        _store.Move("Set", 0, 1);
        _store.Replace("Set", 1, Level('7'));

        var pack = _store.Find("Set")!;
        Assert.Equal(0, pack.Slips);
        // "Last one, " takes 10 characters, so a name cut at MaxNameLength has room for
        // MaxNameLength - 10 of the x's.
        Assert.Equal(("", "Twin reds", "Last one, " + new string('x', LevelData.MaxNameLength - 10)),
            (pack.Levels[0].name, pack.Levels[1].name, pack.Levels[2].name));
        Assert.Equal('7', pack.Levels[1].data[0, 0]);
        // Each name stands where a level's separator line does, so every level keeps its place in the text: a reader
        // that reads past the separator finds the same boards on the same lines.
        var lines = File.ReadAllText(Path.Combine(_folder, "Set.txt")).Split('\n');
        Assert.Equal(("", "# Twin reds", "777-----"), (lines[10], lines[21], lines[11]));
        Assert.StartsWith("# Last one, ", lines[32], StringComparison.Ordinal);
        _store.NameLevel("Set", 1, "");
        Assert.Equal("", _store.Find("Set")!.Levels[1].name);
    }

    [Fact]
    public void Levels_can_be_replaced_moved_and_deleted_and_the_last_takes_the_file()
    {
        foreach (var c in "123")
        {
            _store.Add("Set", Level(c));
        }
        // Move takes the level out and puts it in at the new index, so "123" becomes "231"; a swap
        // would give "321".
        _store.Move("Set", 0, 2);
        Assert.Equal("231", Firsts(_store.Find("Set")!));
        _store.Replace("Set", 1, Level('7'));
        Assert.Equal("271", Firsts(_store.Find("Set")!));
        _store.Delete("Set", 0);
        Assert.Equal("71", Firsts(_store.Find("Set")!));
        // Two levels remain, so index 2 is just past the end and must throw instead of deleting
        // the last one.
        Assert.Throws<ArgumentOutOfRangeException>(() => _store.Delete("Set", 2));
        _store.Delete("Set", 0);
        _store.Delete("Set", 0);
        // Deleting the last level removes the pack altogether, so Find gives null instead of an
        // empty pack.
        Assert.Null(_store.Find("Set"));
        Assert.Empty(_store.List());
    }

    private static string Firsts(LevelPack pack)
    {
        var chars = new char[pack.Levels.Count];
        for (var i = 0; i < chars.Length; i++)
        {
            chars[i] = pack.Levels[i].data[0, 0];
        }
        return new string(chars);
    }

    [Fact]
    public void Unreadable_packs_are_listed_with_their_reason_and_slips_are_counted()
    {
        Write("Empty.txt", "");
        // Two rows fall short of the ten that a level needs.
        Write("Short.txt", "111\n222\n");
        File.WriteAllBytes(Path.Combine(_folder, "Binary.txt"), [0xFF, 0xFE, 0x00, 0xC3, 0x28]);
        // Three written lines and seven empty ones make ten rows, so this pack can be opened, with
        // one slip counted.
        Write("Loose.txt", "111\n--------\n--5\n" + string.Concat(Enumerable.Repeat("\n", 7)));
        Write("notes.md", "not a pack");
        var packs = _store.List();
        // The list is sorted by name, not by the order of writing, and leaves out files that are
        // not .txt; the indexes below depend on this order.
        Assert.Equal(["Binary", "Empty", "Loose", "Short"], packs.Select(p => p.Name));
        Assert.Equal("not a text file", packs[0].Problem);
        Assert.Equal("holds no whole level", packs[1].Problem);
        Assert.Equal("holds no whole level", packs[3].Problem);
        Assert.False(packs[3].CanOpen);
        Assert.Equal("Short: holds no whole level", packs[3].Caption);
        Assert.True(packs[2].CanOpen);
        Assert.Equal(1, packs[2].Slips);
        Assert.EndsWith("1 slip", packs[2].Caption, StringComparison.Ordinal);
        // A pack the game cannot read is never written over: what the player had in it stays.
        Assert.Throws<IOException>(() => _store.Add("Short", Level('1')));
        Assert.Equal("111\n222\n", File.ReadAllText(Path.Combine(_folder, "Short.txt")));
    }

    // A pipe named like a pack used to hold the level map (and --levels, level-code) at the open for ever, and
    // /dev/zero to read until the memory ran out.
    [Fact]
    public async Task A_pipe_or_a_device_is_listed_as_not_a_plain_file_and_never_read()
    {
        Write("Plain.txt", "111\n" + string.Concat(Enumerable.Repeat("--------\n", 9)));
        // Needs the mkfifo command, so this test runs only on Unix-like systems. The exit code is
        // checked so that a pipe that was never made fails here and not in the list below.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_folder, "Pipe.txt")])!)
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Should the open wait for a writer, the test fails after a while instead of waiting with it.
        var (packs, zero) = await Task.Run(() => (_store.List(), PackStore.Read("/dev/zero"))).WaitAsync(TimeSpan.FromSeconds(20));

        // The pipe still appears under its name with a reason, and it does not keep the plain pack
        // after it from being read.
        Assert.Equal(["Pipe", "Plain"], packs.Select(p => p.Name));
        Assert.Equal("not a plain file (a device, pipe or socket)", packs[0].Problem);
        Assert.True(packs[1].CanOpen);
        Assert.Equal("not a plain file (a device, pipe or socket)", zero.Problem);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(" padded ")]
    [InlineData(".hidden")]
    [InlineData("this name is far too long for a pack of levels")]
    public void A_name_that_is_not_a_plain_name_is_refused_and_nothing_is_written(string name)
    {
        // NameProblem gives the reason and Add enforces the same rule, so a caller can ask before
        // saving.
        Assert.NotNull(PackStore.NameProblem(name));
        Assert.Throws<IOException>(() => _store.Add(name, Level('1')));
        // The existence check comes first because listing a missing folder throws.
        Assert.False(Directory.Exists(_folder) && Directory.EnumerateFileSystemEntries(_folder).Any());
    }

    [Fact]
    public void A_run_without_a_folder_has_no_packs_and_says_so_when_asked_to_save()
    {
        // Without a folder, listing is simply empty, but saving throws so that the player's level
        // is not lost silently.
        var none = new PackStore();
        Assert.Empty(none.List());
        var e = Assert.Throws<IOException>(() => none.Add("Set", Level('1')));
        Assert.Equal("This run keeps no level packs.", e.Message);
    }

    [Fact]
    public void Progress_is_kept_per_pack_in_keys_of_its_own_and_a_changed_file_starts_afresh()
    {
        _store.Add("A", Level('1'));
        _store.Add("A", Level('2'));
        _store.Add("B", Level('3'));
        var a = new PackProgress(_store.Find("A")!);
        var b = new PackProgress(_store.Find("B")!);
        // State 1 is a level open to play, 0 one still locked and 2 one that is won; a new pack
        // has only its first level open.
        Assert.Equal(1, a.State(0));
        Assert.Equal(0, a.State(1));

        a.SaveWin(0, stars: 2, shots: 5);
        Assert.Equal(2, a.State(0));
        // Winning level 0 opens the next one.
        Assert.Equal(1, a.State(1));
        Assert.Equal(2, a.Stars(0));
        Assert.Equal(5, a.FewestShots(0));
        a.SaveWin(0, stars: 1, shots: 7);
        // A worse win, with 1 star and 7 shots, leaves the best of 2 stars and 5 shots in place.
        Assert.Equal((2, 5), (a.Stars(0), a.FewestShots(0)));
        Assert.Equal((1, 0), (b.State(0), b.Stars(0)));
        // The shipped levels' keys mean what they always meant: a pack's win writes none of them.
        Assert.All(_prefs.Keys, key => Assert.StartsWith(PackProgress.KeyPrefix, key, StringComparison.Ordinal));
        Assert.All(_prefs.Keys, key => Assert.False(Morvex.DataGame.IsGameKey(key)));

        // A name is no change to the boards, the last level's (a line of its own at the end) no more than another's.
        _store.NameLevel("A", 0, "First");
        _store.NameLevel("A", 1, "Last");
        // The key depends on the boards and not on their names, so renaming levels keeps the
        // player's progress.
        Assert.Equal(a.StateKey(0), new PackProgress(_store.Find("A")!).StateKey(0));

        _store.Replace("A", 1, Level('5'));
        var changed = new PackProgress(_store.Find("A")!);
        // Changing level 1 also resets level 0, since the keys cover the pack's boards as a whole:
        // the first level is open again without stars, and the second is locked.
        Assert.Equal((1, 0, 0), (changed.State(0), changed.Stars(0), changed.State(1)));
        Assert.NotEqual(a.StateKey(0), changed.StateKey(0));
    }
}
