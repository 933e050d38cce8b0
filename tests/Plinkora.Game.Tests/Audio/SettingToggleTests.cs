/*
 * Checks that SettingToggle flips the stored "sound" and "music" values, returns the picture to
 * show, and passes the new value on to the player if there is one. Results are read back from
 * PlayerPrefs and from the volumes of the player's sources.
 */
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Audio;

public sealed class SettingToggleTests
{
    /// <summary>
    /// Any value other than 0 counts as on, so 7 and -3 turn to 0 just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 0)]
    [InlineData(-3, 0)]
    public void A_toggle_stores_0_or_1_and_the_player_hears_it_at_once(int stored, int expected)
    {
        var host = new HeadlessHost();
        PlayerPrefs.SetInt("sound", 1);
        PlayerPrefs.SetInt("music", 1);
        var player = PlayerScene.Load(host);
        host.RunFrame();
        player.playMusicGameLevel(2);
        // Written straight to the store after the player started with both at 1, and no frame
        // follows, so the volumes can only change through the toggles.
        PlayerPrefs.SetInt("sound", stored);
        PlayerPrefs.SetInt("music", stored);

        var soundPicture = SettingToggle.ToggleSound();
        var musicPicture = SettingToggle.ToggleMusic();

        var picture = expected == 1 ? SettingToggle.OnPicture : SettingToggle.OffPicture;
        Assert.Equal(expected, PlayerPrefs.GetInt("sound"));
        Assert.Equal(expected, PlayerPrefs.GetInt("music"));
        Assert.Equal(picture, soundPicture);
        Assert.Equal(picture, musicPicture);
        Assert.Equal(new float[] { expected, expected, expected, expected }, player.Sources.Select(s => s!.volume));
        // Turning the music off mutes the track but keeps it playing.
        Assert.True(player.Sources[2]!.isPlaying);
    }

    [Fact]
    public void Without_a_player_the_toggle_still_stores_and_toggling_twice_comes_back()
    {
        _ = new HeadlessHost();
        DataGame.initKey();

        Assert.Equal(SettingToggle.OffPicture, SettingToggle.ToggleMusic());
        Assert.Equal(0, PlayerPrefs.GetInt("music"));
        Assert.Equal(SettingToggle.OnPicture, SettingToggle.ToggleMusic());
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
    }

    [Theory]
    [InlineData(0, SettingToggle.OffPicture)]
    [InlineData(1, SettingToggle.OnPicture)]
    [InlineData(2, SettingToggle.OnPicture)]
    public void The_picture_of_a_stored_value(int stored, int picture) => Assert.Equal(picture, SettingToggle.PictureFor(stored));
}
