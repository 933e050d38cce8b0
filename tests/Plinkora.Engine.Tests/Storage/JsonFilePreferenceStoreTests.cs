/*
 * Checks how preferences, their lock file and the log file behave on a real disk, including spoilt
 * content, pipes, links and paths that cannot be written. Tests work in a temporary folder: they
 * lay out files, open a store or sink on them, then compare the values, the warnings caught in
 * memory and the names left in the folder. A second store opened on the same path is the usual way
 * to see what reached the disk, because the first could answer from memory. Folder listings are
 * compared whole where a leftover temporary or kept-aside file would matter.
 */
using System.Globalization;
using System.Text.Json;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Tests.Support;
using Xunit;

namespace Plinkora.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts in a
    /// folder of its own and Dispose clears up after that row alone.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_set_through_the_game_are_read_back_by_a_second_store_on_the_same_file()
    {
        // PlayerPrefs is static and answers from the current run, so making a host with a store is
        // what points it at this file. The second host below becomes current in turn, and its
        // reads come from a store that has only the file to go by.
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(PrefsPath));
        Assert.Equal(0, PlayerPrefs.GetInt("best"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("best"));
        PlayerPrefs.SetInt("best", 12345);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.SetString("name", "Ünïcode \"quoted\"\nline");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");

        // No save call: every change is already on disk.
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(PrefsPath));
        Assert.Equal(12345, PlayerPrefs.GetInt("best"));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\"\nline", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("best"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // A value read as another kind falls back to the default.
        Assert.Equal(0, PlayerPrefs.GetInt("volume"));
        // The listing is exact, so a temporary file or a kept-aside copy left by ordinary changes
        // would fail here.
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
    }

    /// <summary>
    /// The rows are an object cut off before its braces close, an empty file, and valid JSON whose
    /// root is a list. In all three the whole file is given up, unlike a single bad value inside a
    /// good object.
    /// </summary>
    [Theory]
    [InlineData("{ \"best\": { \"t\": \"i\", \"v\": 3 ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    public void An_unreadable_file_is_kept_aside_with_a_warning_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);

        var store = new JsonFilePreferenceStore(PrefsPath, log);
        Assert.Empty(store.Keys);
        Assert.Equal(1, memory.CountAtLevel(LogLevel.Warning));
        Assert.Equal(1, memory.CountStartingWith($"Preferences at {PrefsPath} could not be read"));
        var names = _folder.Names();
        // Only the kept-aside name is left: the file was moved, not copied, so prefs.json does not
        // exist again until the next change writes it.
        var aside = Assert.Single(names);
        Assert.StartsWith("prefs.json.corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(_folder.File(aside)));

        // The next change writes a good file beside the kept one.
        store.Set("best", PrefValue.Of(9));
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("best", out var best));
        Assert.Equal(9, best.Int);
        Assert.Equal(2, _folder.Names().Length);
    }

    /// <summary>
    /// The rows spoil one entry in different ways: text or a fraction under "i", a comma in a
    /// float, a kind the store does not know, a kind that is not text, no kind at all, and a bare
    /// number or list in place of the object.
    /// </summary>
    [Theory]
    [InlineData("{ \"t\": \"i\", \"v\": \"three\" }")]
    [InlineData("{ \"t\": \"i\", \"v\": 3.5 }")]
    [InlineData("{ \"t\": \"f\", \"v\": \"1,5\" }")]
    [InlineData("{ \"t\": \"q\", \"v\": 1 }")]
    [InlineData("{ \"t\": 1, \"v\": 1 }")]
    [InlineData("{ \"v\": 1 }")]
    [InlineData("7")]
    [InlineData("[7]")]
    public void An_unreadable_value_is_dropped_alone_and_named_and_the_file_as_it_was_kept(string bad)
    {
        var content = "{ \"sound\": { \"t\": \"i\", \"v\": 0 }, \"best\": " + bad + ", \"name\": \"kept\" }";
        File.WriteAllText(PrefsPath, content);
        var (log, memory) = Log();

        var store = new JsonFilePreferenceStore(PrefsPath, log);

        // "name" is a bare string without a kind and still counts as readable, so only "best" is
        // missing. Sorting the keys keeps the test free of the order in which the store lists
        // them.
        Assert.Equal(new[] { "name", "sound" }, store.Keys.Order());
        Assert.True(store.TryGet("sound", out var sound));
        Assert.Equal(0, sound.Int);
        var warning = Assert.Single(memory.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The warning quotes the dropped entry as it stood in the file, so a player's lost value
        // can still be found in the log.
        Assert.Contains("best=" + bad, warning.Message, StringComparison.Ordinal);
        var copy = Assert.Single(_folder.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(_folder.File(copy)));
        Assert.Null(store.WriteProblem);
    }

    // Valid JSON the reader still cannot use: a byte that is not UTF-8 in a name or a text (one flipped bit makes one),
    // and a value nested past the reader's depth. Each costs only itself, and the next start is quiet.
    [Theory]
    [InlineData("name-not-utf8")]
    [InlineData("text-not-utf8")]
    [InlineData("typed-text-not-utf8")]
    [InlineData("nested-too-deep")]
    [InlineData("nested-too-deep-in-a-typed-value")]
    public void A_value_the_reader_cannot_use_is_dropped_alone_once_kept_aside_once_and_then_gone(string kind)
    {
        // Built from bytes because encoding a C# string would never yield invalid UTF-8. 0xC3
        // opens a two-byte sequence that 0x28 cannot continue, 0xFF occurs nowhere in UTF-8, and
        // 0xED 0xA0 0x80 would spell a lone surrogate. The nested rows use 65 and 70 levels, past
        // the 64 that System.Text.Json allows by default.
        byte[] bad = kind switch
        {
            "name-not-utf8" => [.. Bytes("\"be"), 0xC3, 0x28, .. Bytes("st\": { \"t\": \"i\", \"v\": 5 }")],
            "text-not-utf8" => [.. Bytes("\"best\": \"a"), 0xFF, .. Bytes("b\"")],
            "typed-text-not-utf8" => [.. Bytes("\"best\": { \"t\": \"s\", \"v\": \""), 0xED, 0xA0, 0x80, .. Bytes("\" }")],
            "nested-too-deep" => Bytes("\"best\": " + new string('[', 65) + new string(']', 65)),
            _ => Bytes("\"best\": { \"t\": \"i\", \"v\": " + new string('{', 70) + new string('}', 70) + " }"),
        };
        byte[] content = [.. Bytes("{ \"sound\": { \"t\": \"i\", \"v\": 0 }, "), .. bad, .. Bytes(", \"name\": \"kept\" }")];
        File.WriteAllBytes(PrefsPath, content);

        // The file is written once, before the loop, so the second and third starts read what the
        // first one left. They must find the same two good values, say nothing, and add no further
        // copy.
        for (var start = 0; start < 3; start++)
        {
            var (log, memory) = Log();
            var store = new JsonFilePreferenceStore(PrefsPath, log);

            Assert.Equal(new[] { "name", "sound" }, store.Keys.Order());
            Assert.True(store.TryGet("name", out var name));
            Assert.Equal("kept", name.Text);
            if (start == 0)
            {
                var warning = Assert.Single(memory.Lines);
                Assert.Equal(LogLevel.Warning, warning.Level);
                Assert.Contains("dropped what could not be read (", warning.Message, StringComparison.Ordinal);
            }
            else
            {
                Assert.Empty(memory.Lines);
            }
            var copy = Assert.Single(_folder.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
            // Compared as bytes, since decoding to text would replace the invalid ones and hide a
            // difference.
            Assert.Equal(content, File.ReadAllBytes(_folder.File(copy)));
        }
    }

    [Fact]
    public void The_same_spoilt_file_met_at_every_start_is_kept_aside_once()
    {
        // Names are gathered after every start, so an aside name that changed from one start to
        // the next would leave more than one in the set, even if older copies were cleared away.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var start = 0; start < 3; start++)
        {
            File.WriteAllText(PrefsPath, "{ spoilt");
            _ = new JsonFilePreferenceStore(PrefsPath);
            names.UnionWith(_folder.Names());
        }
        // Different spoilt text must get a name of its own and not take the place of the first
        // copy, which makes two files in the end.
        File.WriteAllText(PrefsPath, "{ spoilt otherwise");
        _ = new JsonFilePreferenceStore(PrefsPath);

        Assert.Single(names);
        Assert.Equal(2, _folder.Names().Length);
    }

    [Fact]
    public void A_frames_changes_reach_the_file_together_at_its_end_and_changes_between_frames_at_once()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        var host = new HeadlessHost(preferences: store);
        // Starts at -1 so that a posted action that never ran cannot pass for one that saw an
        // empty file.
        var seenDuringTheFrame = -1;
        host.Runtime.Dispatcher.Post(() =>
        {
            PlayerPrefs.SetInt("level4", 2);
            PlayerPrefs.SetInt("level5", 1);
            PlayerPrefs.SetInt("levelmax", 6);
            // A fresh store reads only the disk, so it shows that the three changes above are
            // still held back while the frame runs. The store in use would know them already.
            seenDuringTheFrame = new JsonFilePreferenceStore(PrefsPath).Keys.Count;
        });

        host.RunFrame();

        Assert.Equal(0, seenDuringTheFrame);
        var after = new JsonFilePreferenceStore(PrefsPath);
        Assert.Equal(new[] { "level4", "level5", "levelmax" }, after.Keys.Order());
        // Outside a frame there is no frame end to wait for, so this change has to be on disk when
        // the call returns.
        PlayerPrefs.SetInt("sound", 0);
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("sound", out _));
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_neither_read_nor_replaced()
    {
        // Opening a pipe for reading normally blocks until someone writes to it, so a store that
        // tried to read this one would hang the test instead of failing it.
        MakePipe(PrefsPath);
        var (log, memory) = Log();

        var store = new JsonFilePreferenceStore(PrefsPath, log);
        store.Set("sound", PrefValue.Of(1));

        // Still a pipe after Set: a write that renamed a temporary file over the path would have
        // turned it into a plain file.
        Assert.True(FileKind.IsSpecial(PrefsPath));
        Assert.Equal(1, memory.CountStartingWith("Progress can't be saved: it is not a plain file"));
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
    }

    [Fact]
    public void Only_devices_pipes_and_sockets_count_as_special_files()
    {
        File.WriteAllText(PrefsPath, "{}");
        MakePipe(_folder.File("pipe"));
        File.CreateSymbolicLink(_folder.File("to-null"), "/dev/null");

        // A link is judged by what it points to, so "to-null" counts as special. A plain file, a
        // folder and a missing path do not, and the missing one must not throw.
        Assert.True(FileKind.IsSpecial("/dev/null"));
        Assert.True(FileKind.IsSpecial(_folder.File("pipe")));
        Assert.True(FileKind.IsSpecial(_folder.File("to-null")));
        Assert.False(FileKind.IsSpecial(PrefsPath));
        Assert.False(FileKind.IsSpecial(_folder.Path));
        Assert.False(FileKind.IsSpecial(_folder.File("missing")));
    }

    /// <summary>
    /// With a target present the test would notice its text being changed; with none it would
    /// notice one being created through the dangling link.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lock_file_replaces_a_planted_link_and_never_makes_or_touches_its_target(bool targetExists)
    {
        var victim = _folder.File("victim.txt");
        if (targetExists)
        {
            File.WriteAllText(victim, "precious");
        }
        var lockPath = PreferencesLock.PathFor(PrefsPath);
        File.CreateSymbolicLink(lockPath, victim);

        Assert.True(PreferencesLock.TryTake(PrefsPath, out var taken));
        using (taken)
        {
            Assert.True(taken.IsHeld);
            // LinkTarget is null for anything that is not a link, so the lock path now holds a
            // file of its own. The refused second take shows that this file really locks, even
            // within one process.
            Assert.Null(new FileInfo(lockPath).LinkTarget);
            Assert.False(PreferencesLock.TryTake(PrefsPath, out _));
        }
        Assert.Equal(targetExists, File.Exists(victim));
        if (targetExists)
        {
            Assert.Equal("precious", File.ReadAllText(victim));
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_finished_on_a_full_disk_is_closed_quietly()
    {
        var disk = new FullDiskStream();
        var sink = new FileLogSink(disk);
        // The disk fills only after the sink is built, so the failure belongs to the line and the
        // close, not to opening the log.
        disk.Full = true;
        var log = new Logger();
        log.AddSink(sink);
        log.Info("a line the disk refuses");

        // Close hands the problem back instead of throwing. The two calls after it have no
        // assertion because an exception from either would fail the test by itself.
        var problem = sink.Close();

        Assert.NotNull(problem);
        sink.Write(LogLevel.Warning, "after the close, nothing is written and nothing thrown");
        sink.Dispose();
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// .NET has no call of its own for making a pipe, so this runs the Unix mkfifo command and
    /// needs it on the path. The exit code is checked because mkfifo fails if the path is already
    /// taken, and the test would then run against the wrong kind of file.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A disk that fills up: once full, every write and flush fails as it would there.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public bool Full { get; set; }

        /// <summary>
        /// Both the array and the span overload are overridden, so the refusal does not depend on
        /// which one the writer above happens to call.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            Refuse();
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Refuse();
            base.Write(buffer);
        }

        /// <summary>
        /// With room left there is nothing to do, as a MemoryStream has no buffer to push further.
        /// </summary>
        public override void Flush() => Refuse();

        private void Refuse()
        {
            if (Full)
            {
                throw new IOException("No space left on device");
            }
        }
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(PrefsPath, "{ \"levelmax\": { \"t\": \"i\", \"v\": 7 } }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the setup really put the mark in the file; without it the test would pass
        // while proving nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(PrefsPath)[0]);
        var (log, memory) = Log();

        var store = new JsonFilePreferenceStore(PrefsPath, log);

        Assert.True(store.TryGet("levelmax", out var levelmax));
        Assert.Equal(7, levelmax.Int);
        Assert.Empty(memory.Lines);
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
    }

    // Each way a store can be unable to write, set up under the test folder (the tests may run as root, so no
    // permission bits): a folder where the file should be, a file where its folder should be, a name too long.
    [Theory]
    [InlineData("folder-at-path")]
    [InlineData("file-as-folder")]
    [InlineData("name-too-long")]
    public void A_store_that_cannot_write_keeps_its_values_warns_once_and_says_why_once(string setup)
    {
        // The long name has 250 + 5 = 255 characters, the usual limit for one file name. The
        // temporary name adds a leading dot and ".tmp", as in ".prefs.json.tmp", which makes 260
        // and cannot be created.
        var path = setup switch
        {
            "folder-at-path" => PrefsPath,
            "file-as-folder" => Path.Combine(_folder.File("notes.txt"), "prefs.json"),
            _ => _folder.File(new string('p', 250) + ".json"),
        };
        if (setup == "folder-at-path")
        {
            Directory.CreateDirectory(PrefsPath);
        }
        if (setup == "file-as-folder")
        {
            File.WriteAllText(_folder.File("notes.txt"), "notes");
        }
        var (log, memory) = Log();
        var store = new JsonFilePreferenceStore(path, log);
        var told = new List<string>();
        // A problem found while the store is being built comes before anyone can subscribe, so it
        // is read from WriteProblem. Collecting it in the same list as the event's messages lets
        // one Assert.Single below show that the reason is told once, whichever way it came.
        if (store.WriteProblem is { } early)
        {
            told.Add(early);
        }
        store.WriteFailed += told.Add;

        // Three changes in a row, so that a warning or event repeated per change would show up as
        // more than one.
        store.Set("sound", PrefValue.Of(1));
        store.Set("levelmax", PrefValue.Of(3));
        store.Delete("sound");

        Assert.True(store.TryGet("levelmax", out var levelmax));
        Assert.Equal(3, levelmax.Int);
        var warning = Assert.Single(memory.Lines);
        Assert.StartsWith("Progress can't be saved: ", warning.Message, StringComparison.Ordinal);
        Assert.Equal(store.WriteProblem, Assert.Single(told));
        // Said on screen too, so in a few words: the log line has the path.
        Assert.DoesNotContain(_folder.Path, store.WriteProblem, StringComparison.Ordinal);
        Assert.Contains(path, warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spoilt_file_that_cannot_be_moved_aside_is_never_replaced()
    {
        // A name so long that the kept-aside name cannot exist.
        var path = _folder.File(new string('p', 245) + ".json");
        // The name has 245 + 5 = 250 characters and its temporary name 255, so writing would still
        // fit. Adding ".corrupt-" alone makes 259, past the usual limit of 255, so only the move
        // aside fails.
        File.WriteAllText(path, "{ spoilt");
        var (log, memory) = Log();

        var store = new JsonFilePreferenceStore(path, log);
        store.Set("sound", PrefValue.Of(1));

        // The spoilt text is the only copy there is, so it stays in place while the new value
        // lives in memory alone.
        Assert.Equal("{ spoilt", File.ReadAllText(path));
        Assert.True(store.TryGet("sound", out _));
        Assert.Equal(2, memory.CountAtLevel(LogLevel.Warning));
        Assert.Equal(1, memory.CountStartingWith("Progress can't be saved: the spoilt file can't be moved aside"));
    }

    [Fact]
    public void A_planted_link_at_the_temporary_path_is_replaced_not_written_through()
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // Opening this path for writing in the ordinary way would follow the link and overwrite
        // the victim, so the link has to go before the temporary file is written.
        File.CreateSymbolicLink(_folder.File(".prefs.json.tmp"), victim);

        new JsonFilePreferenceStore(PrefsPath).Set("sound", PrefValue.Of(1));

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("sound", out _));
        Assert.Equal(new[] { "prefs.json", "victim.txt" }, _folder.Names());
    }

    /// <summary>
    /// What decides is how the content begins: an opening brace, even after white space or a byte
    /// order mark, may be preferences however spoilt the rest is, and so may an empty file. A list
    /// is valid JSON but still something else. A missing file is not something else either.
    /// </summary>
    [Theory]
    [InlineData("{ \"sound\": 1 }", false)]
    [InlineData(" \n\t{ spoilt", false)]
    [InlineData("\uFEFF{}", false)]
    [InlineData("", false)]
    [InlineData("root:x:0:0:root:/root:/bin/bash\n", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("\u0089PNG", true)]
    public void Only_a_file_that_cannot_be_preferences_counts_as_something_else(string content, bool somethingElse)
    {
        File.WriteAllText(PrefsPath, content);

        Assert.Equal(somethingElse, PreferencesFile.IsSomethingElse(PrefsPath));
        Assert.False(PreferencesFile.IsSomethingElse(_folder.File("missing.json")));
    }

    [Fact]
    public void A_second_lock_on_the_same_preferences_is_refused_until_the_first_is_let_go()
    {
        Assert.True(PreferencesLock.TryTake(PrefsPath, out var first));
        Assert.True(first.IsHeld);
        Assert.False(PreferencesLock.TryTake(PrefsPath, out _));
        // The lock belongs to one preferences path, so another file in the same folder can be
        // locked while the first is held.
        Assert.True(PreferencesLock.TryTake(_folder.File("other.json"), out var other));
        other.Dispose();

        first.Dispose();
        Assert.True(PreferencesLock.TryTake(PrefsPath, out var again));
        again.Dispose();
    }

    [Fact]
    public void The_log_file_replaces_a_planted_link_instead_of_writing_through_it()
    {
        var victim = _folder.File("victim.txt");
        File.WriteAllText(victim, "precious");
        var logPath = _folder.File("plinkora.log");
        File.CreateSymbolicLink(logPath, victim);

        // The sink is disposed before the log is read back, so the line is in the file and the
        // file is closed by then.
        using (var sink = new FileLogSink(logPath))
        {
            sink.Write(LogLevel.Info, "hello");
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("INFO hello" + Environment.NewLine, File.ReadAllText(logPath));
        Assert.Null(new FileInfo(logPath).LinkTarget);
    }

    /// <summary>
    /// Gives a store a logger whose lines the test can read afterwards: the sink returned is the
    /// one attached to that logger.
    /// </summary>
    private static (Logger Log, MemoryLogSink Memory) Log()
    {
        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        return (log, memory);
    }

    [Fact]
    public void A_stray_temporary_file_from_an_interrupted_write_leaves_the_last_good_values_readable()
    {
        var first = new JsonFilePreferenceStore(PrefsPath);
        first.Set("level", PrefValue.Of(4));
        first.Set("name", PrefValue.Of("kept"));
        // A crash mid-write leaves half a temporary file; the real file is untouched.
        var temp = _folder.File(".prefs.json.tmp");
        // An ordinary write has to leave no temporary file, so the half-written one put here next
        // is the only one the second store can meet.
        Assert.False(File.Exists(temp));
        File.WriteAllText(temp, "{ \"level\": { \"t\": \"i\", \"v\": 99");

        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var second = new JsonFilePreferenceStore(PrefsPath, log);
        Assert.True(second.TryGet("level", out var level));
        // The stray file says 99 and the real one 4, so reading the wrong file would show in the
        // number.
        Assert.Equal(4, level.Int);
        Assert.True(second.TryGet("name", out var name));
        Assert.Equal("kept", name.Text);
        Assert.Empty(memory.Lines);

        // The next write goes through the temporary file again and leaves only the real one.
        second.Set("level", PrefValue.Of(5));
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("level", out var after));
        Assert.Equal(5, after.Int);
    }

    /// <summary>
    /// The rows cover cases a plain comparison or format would miss: -0 equals 0 unless the bits
    /// are compared, and infinity and NaN have no JSON number form.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-1234567.9f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_come_back_bit_for_bit_and_are_written_with_a_point_whatever_the_culture(float value)
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. Swapping comma and point
        // means that any formatting or parsing that used the current culture would give a
        // different text or number.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = commaCulture;
            Assert.Equal("0,5", 0.5f.ToString(CultureInfo.CurrentCulture));
            new JsonFilePreferenceStore(PrefsPath).Set("f", PrefValue.Of(value));
            Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("f", out var read));
            Assert.Equal(PrefKind.Float, read.Kind);
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Float));
            using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
            // GetString throws on a JSON number, so this line also shows that floats are stored as
            // text.
            var written = doc.RootElement.GetProperty("f").GetProperty("v").GetString()!;
            Assert.DoesNotContain(",", written, StringComparison.Ordinal);
            Assert.Equal(value, float.Parse(written, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        finally
        {
            // Put back even when an assertion fails, so the swapped separators do not reach code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Setting_an_unchanged_value_does_not_rewrite_the_file_and_delete_all_empties_it()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.Set("a", PrefValue.Of(1));
        var written = File.GetLastWriteTimeUtc(PrefsPath);
        // Moved an hour back so that a rewrite would bring the time forward visibly; two writes
        // close together could otherwise carry the same time on a coarse file clock.
        File.SetLastWriteTimeUtc(PrefsPath, written.AddHours(-1));
        store.Set("a", PrefValue.Of(1));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PrefsPath));

        store.DeleteAll();
        Assert.Empty(new JsonFilePreferenceStore(PrefsPath).Keys);
    }
}
