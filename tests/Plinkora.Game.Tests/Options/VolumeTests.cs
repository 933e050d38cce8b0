/*
 * Checks how the stored music and effects volumes, and their on/off switches, reach the audio
 * sources. One test measures loudness by rendering the playing sources offline, another reads each
 * source's volume directly, and the rest check how odd stored values are read. A HeadlessHost has
 * to exist before PlayerPrefs is used, since the static preferences belong to the current run.
 */
using Morvex;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Plinkora.Game.Settings;
using Plinkora.Game.Tests.Audio;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Options;

public sealed class VolumeTests
{
    private const int Rate = 8000;

    // A steady 440 Hz tone at half of full scale, long enough to loop as music and to measure as an effect.
    private static AudioClip Tone(string name)
    {
        // Two seconds at 8000 samples a second hold 880 whole cycles of 440 Hz, so the loop joins
        // without a click.
        var samples = new short[Rate * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(16000 * Math.Sin(2 * Math.PI * 440 * i / Rate));
        }
        return new AudioClip(name, samples, Rate);
    }

    // The level of the playing mix after the stored choices are applied: the music tracks and one effect.
    private static double MixLevel(int musicSwitch, int musicVolume, int soundSwitch, int effectsVolume, bool music)
    {
        var host = new HeadlessHost();
        PlayerPrefs.SetInt("music", musicSwitch);
        PlayerPrefs.SetInt("sound", soundSwitch);
        PlayerPrefs.SetInt("musicvolume", musicVolume);
        PlayerPrefs.SetInt("soundvolume", effectsVolume);
        // The choices are stored before the player loads, so this path tests volumes picked up at
        // start, without a call to ApplyStoredVolumes.
        var player = PlayerScene.Load(host);
        player.lstClip[2] = Tone("track2");
        // The tone goes into both the clip list and the source, so track 2 plays a known level
        // whichever of them is used.
        player.Sources[2]!.clip = player.lstClip[2];
        host.RunFrame();
        if (music)
        {
            player.playMusicGameLevel(2);
        }
        else
        {
            AudioManager.Instance!.Play(Tone("pop"));
        }
        return OfflineMix.RmsDb(OfflineMix.Render(host.Runtime.Audio.Sources, Rate, 0.5f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Half_volume_is_six_decibels_down_and_a_volume_of_zero_is_silent(bool music)
    {
        var full = MixLevel(1, 100, 1, 100, music);
        // Only the volume belonging to the measured kind is lowered; the other stays at 100, so a
        // mix-up between the two would show as no change.
        var half = music ? MixLevel(1, 50, 1, 100, music) : MixLevel(1, 100, 1, 50, music);
        var none = music ? MixLevel(1, 0, 1, 100, music) : MixLevel(1, 100, 1, 0, music);
        var switchedOff = music ? MixLevel(0, 100, 1, 100, music) : MixLevel(1, 100, 0, 100, music);

        // A sine of amplitude 16000 / 32768 is 9.24 dB under full scale.
        Assert.InRange(full, -9.5, -9.0);
        // Halving the amplitude gives 20 · log10(0.5), about -6.02 dB.
        Assert.InRange(half - full, -6.5, -5.5);
        // Complete silence has an RMS of zero, whose logarithm is negative infinity, so even a
        // faint remainder would fail.
        Assert.Equal(double.NegativeInfinity, none);
        Assert.Equal(double.NegativeInfinity, switchedOff);
    }

    [Fact]
    public void Each_volume_moves_only_its_own_sources_and_the_switches_keep_their_meaning()
    {
        var host = new HeadlessHost();
        DataGame.initKey();
        var player = PlayerScene.Load(host);
        host.RunFrame();
        PlayerPrefs.SetInt("musicvolume", 30);
        PlayerPrefs.SetInt("soundvolume", 70);

        player.ApplyStoredVolumes();

        // Sources 0 and 1 carry effects and follow 70; sources 2 and 3 carry music and follow 30.
        Assert.Equal(new[] { 0.7f, 0.7f, 0.3f, 0.3f }, player.Sources.Select(s => s!.volume));
        SettingToggle.ToggleMusic();
        Assert.Equal(0, PlayerPrefs.GetInt("music"));
        // The toggle applies itself at once and leaves the effects alone.
        Assert.Equal(new[] { 0.7f, 0.7f, 0f, 0f }, player.Sources.Select(s => s!.volume));
        SettingToggle.ToggleMusic();
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        // The stored 30 outlives the switch, so turning music on again restores 0.3 rather than
        // full volume.
        Assert.Equal(0.3f, player.Sources[2]!.volume);
    }

    /// <summary>
    /// A missing value reads as 100, and 55 goes down to the step at 50. Out-of-range values also
    /// read as 100, so -10 becomes full volume and not silence, while a stored 0 is kept.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(0, 0)]
    [InlineData(50, 50)]
    [InlineData(55, 50)]
    [InlineData(100, 100)]
    [InlineData(130, 100)]
    [InlineData(-10, 100)]
    public void A_stored_volume_is_read_in_range_and_on_a_step(int? stored, int read)
    {
        _ = new HeadlessHost();
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("musicvolume", value);
        }

        Assert.Equal(read, GameSettings.MusicVolume.Value);
    }

    [Fact]
    public void A_volume_that_is_not_a_whole_number_is_dropped_with_the_other_mistyped_values()
    {
        var host = new HeadlessHost();
        PlayerPrefs.SetString("soundvolume", "loud");

        DataGame.initKey();

        // The text is removed from the store, so the later read finds no key and gives 100; the
        // log line names the key that was dropped.
        Assert.False(PlayerPrefs.HasKey("soundvolume"));
        Assert.Equal(100, GameSettings.EffectsVolume.Value);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("soundvolume", StringComparison.Ordinal));
    }
}
