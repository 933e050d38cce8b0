/*
 * Checks the player that holds one audio source per clip and finds clips by position: 0 is the
 * click, 1 the lose sound, 2 and 3 the music tracks. A test builds a host, stores the settings,
 * loads the scene through PlayerScene and runs a frame, in that order, because Load returns before
 * the player's first frame. It then calls the player and reads the outcome from its Sources and
 * from the host's record of played clips.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Audio;

public sealed class SingletonSoundTests
{
    /// <summary>
    /// The default settings are stored once the host is built and before any player loads; the seed
    /// decides the random track choices.
    /// </summary>
    private static HeadlessHost HostWithDefaults(int seed = 1)
    {
        var host = new HeadlessHost(seed);
        DataGame.initKey();
        return host;
    }

    [Fact]
    public void Builds_one_silent_source_per_clip_with_only_the_tracks_looping()
    {
        var host = HostWithDefaults();
        var player = PlayerScene.Load(host);
        host.RunFrame();

        Assert.Equal(4, player.Sources.Count);
        for (var i = 0; i < 4; i++)
        {
            var source = player.Sources[i]!;
            Assert.Same(player.gameObject, source.gameObject);
            Assert.Equal(PlayerScene.ClipNames[i], source.clip!.Name);
            Assert.Equal(i >= 2, source.loop);
            Assert.False(source.isPlaying);
        }
        // Building the sources must not start them: the music waits for a call to
        // playMusicGameLevel.
        Assert.Empty(host.Audio.PlayedClips);
        Assert.Equal(SceneDirector.SurvivorsSceneName, player.gameObject.scene!.name);
    }

    /// <summary>
    /// The two rows with differing values would catch swapped settings: the first two sources
    /// follow "sound", the last two "music".
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_stored_switches_set_the_volumes_before_the_first_frame(int sound, int music)
    {
        var host = new HeadlessHost();
        PlayerPrefs.SetInt("sound", sound);
        PlayerPrefs.SetInt("music", music);
        var player = PlayerScene.Load(host);

        host.RunFrame();

        Assert.Equal(new float[] { sound, sound, music, music }, player.Sources.Select(s => s!.volume));
    }

    [Theory]
    [InlineData(2, "track2")]
    [InlineData(3, "track3")]
    public void A_track_index_plays_that_track(int index, string clip)
    {
        var host = HostWithDefaults();
        var player = PlayerScene.Load(host);
        host.RunFrame();

        player.playMusicGameLevel(index);

        Assert.Equal(clip, Assert.Single(host.Audio.PlayedClips).ClipName);
        Assert.True(player.Sources[index]!.isPlaying);
    }

    /// <summary>
    /// Only 2 and 3 name a track. 0 and 1 are clip positions too, but hold effects, and 4, -1 and
    /// 15 lie outside the four clips; all five fall back to a random track.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(15)]
    public void Any_other_index_plays_one_of_the_two_tracks_at_random(int index)
    {
        var host = HostWithDefaults(seed: 11);
        var player = PlayerScene.Load(host);
        host.RunFrame();

        for (var i = 0; i < 40; i++)
        {
            // Stopping first means each of the 40 rounds starts a track from silence, so the two
            // counts add up to 40.
            player.stopMusicGameLevel();
            player.playMusicGameLevel(index);
        }

        var two = host.Audio.CountPlayed("track2");
        var three = host.Audio.CountPlayed("track3");
        Assert.Equal(40, two + three);
        // An even choice gives about 20; the wide range allows for chance but fails if one track
        // is hardly ever picked.
        Assert.InRange(two, 5, 35);
        Assert.Equal(0, host.Audio.CountPlayed("click") + host.Audio.CountPlayed("lose"));
    }

    [Fact]
    public void The_random_choice_follows_the_seed()
    {
        // Builds a whole new host and player for each call, so the two runs have just the seed in
        // common.
        static string Picks(int seed)
        {
            var host = HostWithDefaults(seed);
            var player = PlayerScene.Load(host);
            host.RunFrame();
            for (var i = 0; i < 12; i++)
            {
                player.stopMusicGameLevel();
                player.playMusicGameLevel(0);
            }
            // Keeps the last character of each clip name, giving twelve digits of 2 or 3 in
            // playing order.
            return string.Concat(host.Audio.PlayedClips.Select(p => p.ClipName[^1]));
        }

        Assert.Equal(Picks(5), Picks(5));
    }

    [Fact]
    public void Music_off_silences_the_track_without_stopping_it_and_on_brings_it_back_where_it_got_to()
    {
        var host = HostWithDefaults();
        var player = PlayerScene.Load(host);
        host.RunFrame();
        player.playMusicGameLevel(2);
        var track = player.Sources[2]!;
        var generation = track.PlayGeneration;
        // Frames here are 1/60 s: these 30 and the 30 muted ones bring the track to 1 s, and six
        // more to 1.1 s, still inside its two seconds.
        host.RunFrames(30);

        player.SetVolumeMusic(0);
        host.RunFrames(30);

        Assert.Equal(0f, track.volume);
        Assert.True(track.isPlaying);
        Assert.Equal(1f, track.time, 0.02f);

        player.SetVolumeMusic(1);
        host.RunFrames(6);

        Assert.Equal(1f, track.volume);
        Assert.True(track.isPlaying);
        // The same generation and a single recorded play show that only the volume changed and the
        // track was never restarted.
        Assert.Equal(generation, track.PlayGeneration);
        Assert.Equal(1.1f, track.time, 0.02f);
        Assert.Equal(1, host.Audio.CountPlayed("track2"));
    }

    [Fact]
    public void Click_and_lose_play_from_their_start_at_the_sound_volume_without_touching_the_music()
    {
        var host = HostWithDefaults();
        var player = PlayerScene.Load(host);
        host.RunFrame();
        player.playMusicGameLevel(3);
        player.playSoundClick();
        host.RunFrames(3);

        // The click lasts a tenth of a second, six frames, so after three it is still sounding
        // when it is played again. Its time of 0 then shows that it went back to the start.
        player.SetVolumeSound(0);
        player.playSoundClick();
        player.playSoundLose();

        Assert.Equal(0f, player.Sources[0]!.time);
        Assert.Equal(
            new[] { ("track3", 1f), ("click", 1f), ("click", 0f), ("lose", 0f) },
            host.Audio.PlayedClips.Select(p => (p.ClipName, p.Volume)));
        Assert.Equal(1f, player.Sources[3]!.volume);
    }

    [Fact]
    public void Stopping_the_music_leaves_the_effects_but_stopping_all_stops_everything()
    {
        var host = HostWithDefaults();
        var player = PlayerScene.Load(host);
        host.RunFrame();
        player.playMusicGameLevel(2);
        // Started without stopping the other track, so the stop below has to leave both silent,
        // whatever this call did to the first one.
        player.playMusicGameLevel(3);
        player.playSoundLose();

        player.stopMusicGameLevel();

        Assert.Equal(new[] { false, true, false, false }, player.Sources.Select(s => s!.isPlaying));

        // Starts a track again so that StopAllMusic has both music and the lose sound to end.
        player.playMusicGameLevel(2);
        player.StopAllMusic();

        Assert.DoesNotContain(player.Sources, s => s!.isPlaying);
    }

    [Fact]
    public void A_later_copy_removes_its_own_object_and_the_first_ones_music_goes_on()
    {
        var host = HostWithDefaults();
        var first = PlayerScene.Load(host);
        host.RunFrame();
        first.playMusicGameLevel(2);
        var track = first.Sources[2]!;
        host.RunFrames(30);

        // Runs the registered scene builder a second time, which makes another player beside the
        // first, since that one lives in the survivors scene. The copy must remove its own object
        // and leave the static instance alone.
        host.Runtime.Scenes.LoadSceneNow(PlayerScene.Name);
        host.RunFrames(30);

        Assert.Same(first, SingletonSound.instance);
        Assert.Equal(1, Finds.CountObjectsOfType<SingletonSound>());
        Assert.True(EngineObject.Exists(first));
        Assert.True(track.isPlaying);
        // 30 frames before the load and 30 after make one second, so the track ran on without a
        // jump.
        Assert.Equal(1f, track.time, 0.02f);
        Assert.Equal(1, host.Audio.CountPlayed("track2"));
        Assert.Equal(1f, track.volume);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void With_fewer_clips_the_missing_positions_are_skipped()
    {
        var host = HostWithDefaults();
        // With one clip only the click exists. Calls for a track, a random track or the lose sound
        // find no source and must pass without logging an error.
        var player = PlayerScene.Load(host, clipCount: 1);
        host.RunFrame();

        player.playMusicGameLevel(2);
        player.playMusicGameLevel(0);
        player.playSoundLose();
        player.SetVolumeMusic(0);
        player.stopMusicGameLevel();
        player.playSoundClick();
        host.RunFrame();

        Assert.Equal("click", Assert.Single(host.Audio.PlayedClips).ClipName);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void A_new_run_forgets_the_player_of_the_old_one()
    {
        var host = HostWithDefaults();
        PlayerScene.Load(host);
        host.RunFrame();

        // The instance is static and would otherwise carry a player from one test into the next.
        _ = new HeadlessHost();

        Assert.Null(SingletonSound.instance);
    }
}
