/*
 * Checks which preference keys DataGame owns, what first-run defaults it writes and how values of
 * the wrong type are thrown out. DataGame and PlayerPrefs take no store argument: they work on the
 * store of the HeadlessHost made last, so each test that reads or writes preferences builds a host
 * first. Tests that need to see raw contents or count writes keep their own MemoryPreferenceStore
 * and hand it to the host. The test of spoilt bests uses no host and gives DataGame.IsUsable
 * straight to a file store as its load filter.
 */
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Save;

public sealed class DataGameTests
{
    [Fact]
    public void Keys_are_the_stored_names()
    {
        Assert.Equal("sound", DataGame.sound);
        Assert.Equal("music", DataGame.music);
        Assert.Equal("levelmax", DataGame.levelmax);
        Assert.Equal("level", DataGame.keyLevel);
        Assert.Equal(10000, Constrains.maxlevel);
    }

    [Fact]
    public void First_run_writes_exactly_the_three_switches_and_no_level()
    {
        var store = new MemoryPreferenceStore();
        // The host is discarded because building it is what matters: from here on DataGame and
        // PlayerPrefs read and write this store.
        _ = new HeadlessHost(preferences: store);

        DataGame.initKey();

        // Sorting makes the check independent of the store's own order. Comparing the whole key
        // list also proves that no level key was written, so the 0 read for level 0 below comes
        // from an absent key.
        Assert.Equal(new[] { "levelmax", "music", "sound" }, store.Keys.Order());
        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1, PlayerPrefs.GetInt("levelmax"));
        Assert.Equal(0, DataGame.GetStateLevel(0));
    }

    [Fact]
    public void Defaults_fill_only_the_missing_keys_and_never_overwrite_a_present_one()
    {
        var store = new MemoryPreferenceStore();
        _ = new HeadlessHost(preferences: store);
        PlayerPrefs.SetInt("music", 0);
        PlayerPrefs.SetInt("levelmax", 7);
        PlayerPrefs.SetInt("level3", 2);

        DataGame.initKey();
        DataGame.initKey();

        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(0, PlayerPrefs.GetInt("music"));
        Assert.Equal(7, DataGame.getI_PlayPref(DataGame.levelmax));
        Assert.Equal(2, DataGame.GetStateLevel(3));
        // Three writes come from the set-up above and one from the missing "sound" default. The
        // second initKey call must add none.
        Assert.Equal(4, store.WriteCount);
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_dropped_alone_named_once_and_its_default_takes_its_place()
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(preferences: store);
        // Written to the store directly, since PlayerPrefs.SetInt could not plant a value of the
        // wrong type.
        store.Set("levelmax", PrefValue.Of("7"));
        // The type decides, not the number: 7f has no fraction and is still dropped.
        store.Set("level3", PrefValue.Of(7f));
        store.Set("level4", PrefValue.Of(2));
        store.Set("sound", PrefValue.Of(0));
        // A string under a key that is not the game's has to survive the clean-up.
        store.Set("nickname", PrefValue.Of("not the game's"));

        DataGame.initKey();
        DataGame.initKey();

        // One warning names both keys even though initKey ran twice: the first call removed level3
        // and replaced levelmax with a whole number, so the second finds nothing to drop.
        Assert.Equal(1, host.Log.Count("Preferences: dropped values that are not whole numbers: levelmax, level3"));
        Assert.Equal(1, host.Log.CountAtLevel(Plinkora.Engine.Logging.LogLevel.Warning));
        // This is the default 1, not a 7 parsed from the text.
        Assert.Equal(1, DataGame.getI_PlayPref(DataGame.levelmax));
        Assert.False(PlayerPrefs.HasKey("level3"));
        Assert.Equal(2, DataGame.GetStateLevel(4));
        Assert.Equal(0, PlayerPrefs.GetInt("sound"));
        Assert.Equal("not the game's", PlayerPrefs.GetString("nickname"));
    }

    /// <summary>
    /// A numbered family needs digits right after its prefix, so a bare "level", a letter or a
    /// minus sign is refused. "arcadebest" must match as a whole name, so a trailing digit rules it
    /// out.
    /// </summary>
    [Theory]
    [InlineData("sound", true)]
    [InlineData("level0", true)]
    [InlineData("level250", true)]
    [InlineData("level", false)]
    [InlineData("levelx", false)]
    [InlineData("level-1", false)]
    [InlineData("stars0", true)]
    [InlineData("shots149", true)]
    [InlineData("arcadebest", true)]
    [InlineData("stars", false)]
    [InlineData("shotsx", false)]
    [InlineData("arcadebest2", false)]
    [InlineData("nickname", false)]
    public void The_games_keys_are_its_switches_progress_bests_and_level_states(string key, bool isGameKey)
        => Assert.Equal(isGameKey, DataGame.IsGameKey(key));

    // A hand-edited bests' value of another type would read as 0 and the next game would overwrite the best.
    [Fact]
    public void Bests_of_the_wrong_type_are_dropped_at_load_with_the_others_in_one_warning()
    {
        var folder = Directory.CreateTempSubdirectory("plinkora-tests-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.json");
            // Three bests hold a string or a fraction, written either bare or as a type and value
            // pair. "stars1" is a proper whole number and "nickname" is not a game key, so those
            // two must stay.
            File.WriteAllText(path, """
                { "arcadebest": "500", "stars0": { "t": "f", "v": "2.5" }, "shots0": { "t": "s", "v": "9" },
                  "stars1": { "t": "i", "v": 3 }, "nickname": "kept" }
                """);
            var log = new Plinkora.Engine.Logging.Logger();
            var memory = new Plinkora.Engine.Logging.MemoryLogSink();
            log.AddSink(memory);

            // Filtering happens while the file is loaded, so the values are gone before any
            // initKey call.
            var store = new JsonFilePreferenceStore(path, log, DataGame.IsUsable);

            Assert.Equal(new[] { "nickname", "stars1" }, store.Keys.Order(StringComparer.Ordinal));
            // Single fails on a second log line, so the three drops have to share one message.
            var warning = Assert.Single(memory.Lines).Message;
            Assert.Contains("arcadebest=\"500\"", warning, StringComparison.Ordinal);
            Assert.Contains("stars0=", warning, StringComparison.Ordinal);
            Assert.Contains("shots0=", warning, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(0, "level0")]
    [InlineData(9, "level9")]
    [InlineData(12, "level12")]
    [InlineData(250, "level250")]
    public void A_level_state_is_read_from_level_plus_the_unpadded_index(int level, string key)
    {
        _ = new HeadlessHost();
        PlayerPrefs.SetInt(key, 2);

        Assert.Equal(2, DataGame.GetStateLevel(level));
        // The neighbour was never written and reads as 0, which shows the index picks exactly one
        // key: a state stored in level9 does not show up for level 10.
        Assert.Equal(0, DataGame.GetStateLevel(level + 1));
    }

    [Fact]
    public void Typed_accessors_go_to_the_store_and_absent_keys_read_empty()
    {
        _ = new HeadlessHost();

        Assert.Equal(0, DataGame.getI_PlayPref("i"));
        Assert.Equal(0f, DataGame.getF_PlayPref("f"));
        Assert.Equal("", DataGame.getS_PlayPref("s"));

        DataGame.setI_PlayPref("i", -7);
        DataGame.setF_PlayPref("f", 0.25f);
        DataGame.setS_PlayPref("s", "abc");

        // Each value is read back through PlayerPrefs as well as DataGame, so a setter and getter
        // that shared the same mistake could not hide it.
        Assert.Equal(-7, PlayerPrefs.GetInt("i"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("abc", PlayerPrefs.GetString("s"));
        Assert.Equal(-7, DataGame.getI_PlayPref("i"));
        Assert.Equal(0.25f, DataGame.getF_PlayPref("f"));
        Assert.Equal("abc", DataGame.getS_PlayPref("s"));
    }
}
