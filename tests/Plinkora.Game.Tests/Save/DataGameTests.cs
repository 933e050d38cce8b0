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
        _ = new HeadlessHost(preferences: store);

        DataGame.initKey();

        Assert.Equal(new[] { "levelmax", "music", "sound" }, store.Keys.Order());
        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1, PlayerPrefs.GetInt("levelmax"));
        Assert.Equal(0, DataGame.GetStateLevel(0));
    }

    [Fact]
    public void A_store_that_has_sound_keeps_what_it_has_even_with_the_others_missing()
    {
        var store = new MemoryPreferenceStore();
        _ = new HeadlessHost(preferences: store);
        PlayerPrefs.SetInt("sound", 0);
        PlayerPrefs.SetInt("level3", 2);

        DataGame.initKey();
        DataGame.initKey();

        Assert.Equal(0, PlayerPrefs.GetInt("sound"));
        Assert.False(PlayerPrefs.HasKey("music"));
        Assert.False(PlayerPrefs.HasKey("levelmax"));
        Assert.Equal(0, DataGame.getI_PlayPref(DataGame.levelmax));
        Assert.Equal(2, DataGame.GetStateLevel(3));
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

        Assert.Equal(-7, PlayerPrefs.GetInt("i"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f"));
        Assert.Equal("abc", PlayerPrefs.GetString("s"));
        Assert.Equal(-7, DataGame.getI_PlayPref("i"));
        Assert.Equal(0.25f, DataGame.getF_PlayPref("f"));
        Assert.Equal("abc", DataGame.getS_PlayPref("s"));
    }
}
