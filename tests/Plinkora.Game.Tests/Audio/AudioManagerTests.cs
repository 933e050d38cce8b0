/*
 * Checks how the audio manager starts, pauses, reuses and drops sound sources, on a headless host
 * whose audio device lists the clips played. Each test builds its host first, because the manager
 * and the stored sound setting are reached through statics, then plays clips and runs a counted
 * number of frames. Only running frames moves time on, so clip ends, switched-off objects and
 * dropped entries are all expected at a given frame. Finished effects are kept for reuse, while
 * stopped music and a sound whose emitter is destroyed are gone for good.
 */
using System.Numerics;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    // Frames of 1/32 s and a clip of exactly 4 frames keep every time comparison exact.
    private const double Frame = 1d / 32d;

    /// <summary>
    /// 1000 samples at 8000 a second last 0.125 s, which is 4 frames of 0.03125 s. Changing the
    /// length, the rate or the frame time shifts the frame counts in the tests below.
    /// </summary>
    private static readonly AudioClip Pop = new("pop", new short[1000], 8000);

    /// <summary>
    /// Stores the sound setting, 1 for on and 0 for muted, before any effect is played, then runs
    /// one frame so that tests begin on a running host.
    /// </summary>
    private static HeadlessHost Host(int sound = 1)
    {
        var host = new HeadlessHost(1, frameSeconds: Frame);
        PlayerPrefs.SetInt("sound", sound);
        host.RunFrame();
        return host;
    }

    private static AudioManager Manager() => AudioManager.Instance ?? throw new InvalidOperationException("No manager.");

    /// <summary>
    /// Counts only objects that are switched on, so a finished effect kept for reuse drops out here
    /// while it still counts in Runtime.Objects.
    /// </summary>
    private static int CountNamed(HeadlessHost host, string name) => host.Runtime.Objects.Count(o => o.IsAlive && o.activeSelf && o.name == name);

    [Fact]
    public void An_effect_plays_on_its_own_object_under_the_manager_which_is_made_on_first_use()
    {
        var host = Host();

        // Played before the test asks for the manager itself, so this call goes through its
        // creation.
        var source = Manager().Play(Pop)!;

        var manager = Manager();
        Assert.Equal("(singleton) AudioManager", manager.gameObject.name);
        Assert.Equal(SceneDirector.SurvivorsSceneName, manager.gameObject.scene!.name);
        Assert.Equal("Audio: pop", source.gameObject.name);
        Assert.Same(manager.transform, source.transform.parent);
        Assert.Equal(Vector3.Zero, source.transform.position);
        Assert.True(source.isPlaying);
        Assert.False(source.loop);
        Assert.Equal(1f, source.volume);
        var played = Assert.Single(host.Audio.PlayedClips);
        Assert.Equal(("pop", 1f), (played.ClipName, played.Volume));
        var entry = Assert.Single(manager.ActiveAudio);
        Assert.Same(source, entry.source);
        Assert.Equal(1f, entry.defaultVolume);
    }

    /// <summary>
    /// Muting does not skip the effect: with the setting at 0 it is still played, listed and timed,
    /// only at volume 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void An_effect_lives_its_clip_length_then_waits_switched_off_to_play_the_next(int sound, float volume)
    {
        var host = Host(sound);
        var manager = Manager();

        var first = manager.Play(Pop)!;
        var second = manager.Play(Pop)!;

        Assert.Equal(volume, first.volume);
        Assert.Equal(new[] { volume, volume }, host.Audio.PlayedClips.Select(p => p.Volume));
        Assert.Equal(2, CountNamed(host, "Audio: pop"));
        Assert.Equal(2, manager.ActiveAudio.Count);

        // Four frames play the whole clip; the object is still there while the last of it is heard.
        host.RunFrames(4);
        Assert.False(first.isPlaying);
        Assert.Equal(2, CountNamed(host, "Audio: pop"));

        // The fifth frame, one past the clip's four, is the one that switches the objects off.
        host.RunFrame();
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal(0, CountNamed(host, "Audio: pop"));

        // Their entries are dropped by the next frame at the latest.
        host.RunFrame();
        Assert.Empty(manager.ActiveAudio);

        // The next effects play on the objects kept: none is made.
        var objects = host.Runtime.Objects.Count;
        var again = new[] { manager.Play(Pop)!, manager.Play(Pop)! };
        Assert.Equal(objects, host.Runtime.Objects.Count);
        // Compared as sets, since the order in which kept objects are handed out does not matter.
        Assert.Equal(new[] { first, second }.ToHashSet(), again.ToHashSet());
        Assert.All(again, a => Assert.True(a.isPlaying && a.gameObject.activeSelf));
        Assert.Equal(2, manager.ActiveAudio.Count);
    }

    [Fact]
    public void A_change_of_the_stored_setting_applies_to_the_next_effect()
    {
        var host = Host();
        var manager = Manager();

        // No frame runs between the three plays, so each volume must come from the setting as it
        // stands at that call.
        manager.Play(Pop);
        PlayerPrefs.SetInt("sound", 0);
        manager.Play(Pop);
        PlayerPrefs.SetInt("sound", 1);
        manager.Play(Pop);

        Assert.Equal(new[] { 1f, 0f, 1f }, host.Audio.PlayedClips.Select(p => p.Volume));
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_makes_nothing()
    {
        var host = Host();
        var manager = Manager();
        // Counted after the manager exists, so its own object cannot upset the comparison.
        var before = host.Runtime.Objects.Count;

        Assert.Null(manager.Play(null));
        Assert.Null(manager.PlayLoop(null, null, 1f));

        Assert.Equal(before, host.Runtime.Objects.Count);
        Assert.Empty(manager.ActiveAudio);
    }

    [Fact]
    public void Pausing_and_resuming_the_effects_leaves_the_music_alone()
    {
        var host = Host();
        var manager = Manager();
        // One second long, or 32 frames, so the music cannot reach its end in the 13 frames run
        // here.
        var music = new AudioClip("tune", new short[8000], 8000);
        manager.PlayMusic(music, 0.5f);
        var tune = manager.ActiveMusic!;
        var paused = manager.Play(Pop)!;
        host.RunFrame();

        manager.PauseFX();
        // Started after the pause, so it is not held: it plays its four frames and is switched off
        // within the eight run next, while the paused one stays at 1/32 s.
        var still = manager.Play(Pop)!;
        host.RunFrames(8);

        Assert.True(paused.isPaused);
        Assert.True(EngineObject.Exists(paused));
        Assert.Equal(Frame, paused.time, 1e-6);
        Assert.True(tune.isPlaying);
        Assert.False(still.gameObject.activeSelf);

        // Read before the resume and compared after it: a restart instead of a resume would not
        // leave the music's position where it was. No frame runs in between, so the times must
        // match exactly.
        var generation = tune.PlayGeneration;
        var tuneTime = tune.time;
        manager.UnpauseFX();
        Assert.True(paused.isPlaying);
        Assert.Equal(Frame, paused.time, 1e-6);
        Assert.Equal(generation, tune.PlayGeneration);
        Assert.Equal(tuneTime, tune.time);
        Assert.Equal(0.5f, tune.volume);

        manager.PauseMusic();
        Assert.True(tune.isPaused);
        Assert.True(paused.isPlaying);
        manager.UnpauseMusic();
        Assert.True(tune.isPlaying);
        Assert.Equal(generation, tune.PlayGeneration);
        Assert.Equal(tuneTime, tune.time);

        // The resumed effect plays out its remaining three frames, then is switched off.
        host.RunFrames(4);
        // Three frames of sound were left after the one played before the pause; the fourth
        // switches the object off.
        Assert.False(paused.gameObject.activeSelf);
    }

    [Fact]
    public void Music_and_loops_live_until_stopped_and_a_stopped_music_is_left_alone_after()
    {
        var host = Host();
        var manager = Manager();
        manager.PlayMusic(Pop, 1f);
        var music = manager.ActiveMusic!;
        var loop = manager.PlayLoop(Pop, null, 0.3f)!;
        host.RunFrames(40);

        Assert.True(music.isPlaying && music.loop);
        Assert.True(loop.isPlaying && loop.loop);
        Assert.Same(manager.transform, loop.transform.parent);
        // Entries keep the order of starting: the music is at 0, the loop at 1.
        Assert.Equal(0.3f, manager.ActiveAudio[1].defaultVolume);

        manager.Stop(music);
        // A source the manager did not start must be accepted without upsetting its entries.
        manager.Stop(new GameObject("stranger").AddComponent<AudioSource>());
        Assert.False(music.isPlaying);
        host.RunFrame();

        // Unlike a finished effect, stopped music is destroyed, not kept, by the next frame.
        Assert.False(EngineObject.Exists(music));
        Assert.True(EngineObject.Exists(loop));
        manager.PauseMusic();
        manager.UnpauseMusic();
        host.RunFrame();
        Assert.Same(loop, Assert.Single(manager.ActiveAudio).source);
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void A_sound_played_at_an_emitter_follows_it_and_ends_with_it()
    {
        var host = Host();
        var manager = Manager();
        var emitter = new GameObject("cannon");
        emitter.transform.position = new Vector3(100f, -300f, 0f);

        var hum = manager.PlayLoop(Pop, emitter, 1f)!;
        emitter.transform.position = new Vector3(-50f, 20f, 0f);

        Assert.Same(emitter.transform, hum.transform.parent);
        // The source is a child of the emitter, so it moves at once, with no frame run.
        Assert.Equal(new Vector3(-50f, 20f, 0f), hum.transform.position);

        EngineObject.Destroy(emitter);
        host.RunFrame();
        Assert.False(EngineObject.Exists(hum));
        // The source goes with its emitter in the first frame; its entry may take until this one.
        host.RunFrame();
        Assert.Empty(manager.ActiveAudio);
    }
}
