/*
 * Checks AudioSource playback on a HeadlessHost, where running frames moves the play position and
 * host.Audio records each start. The first two tests drive one source through play, pause, stop
 * and looping, and read its state between frames. The other two cover playOnAwake, whose effect
 * depends on whether the field is set before or after the source wakes.
 */
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // One second of silence at 100 samples a second; quarter-second frames keep the arithmetic exact.
    private static readonly AudioClip s_clip = new("pop", new short[100], 100);

    [Fact]
    public void A_clip_plays_in_unscaled_time_to_its_end_and_the_recorder_remembers_each_start()
    {
        var host = new HeadlessHost(frameSeconds: 0.25);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = s_clip;
        // Volume is clamped: 3 goes in and 1 is read back.
        source.volume = 3f;
        Assert.Equal(1f, s_clip.length);
        Assert.Equal(1f, source.volume);

        host.RunFrame();
        source.Play();
        Assert.True(source.isPlaying);
        // Scaled time now stands still, so the 3 × 0.25 = 0.75 s below can come from unscaled time
        // alone. The fourth frame reaches 1 s, the clip's length, and playback ends.
        Time.timeScale = 0f;
        host.RunFrames(3);
        Assert.Equal(0.75f, source.time);
        host.RunFrame();
        Assert.False(source.isPlaying);

        source.Play();
        Assert.Equal(2, host.Audio.CountPlayed("pop"));
        Assert.Equal(new PlayedClip("pop", 1f, 1, false), host.Audio.PlayedClips[0]);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_paused_one_holds_its_place()
    {
        var host = new HeadlessHost(frameSeconds: 0.25);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = s_clip;
        source.loop = true;
        source.Play();
        // Five quarter-second frames make 1.25 s, which wraps past the one-second clip to 0.25.
        host.RunFrames(5);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time);

        source.Pause();
        host.RunFrames(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time);
        source.UnPause();
        host.RunFrame();
        Assert.Equal(0.5f, source.time);
        // Stop rewinds to 0, where Pause kept the position.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_source_and_a_template_plays_nothing()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("jingle");
        var source = template.AddComponent<AudioSource>();
        source.clip = s_clip;
        source.playOnAwake = true;
        Assert.Equal(0, host.Audio.CountPlayed("pop"));

        // The copy wakes with the clip and the flag already in place, so it starts during
        // Instantiate, before any frame is run.
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        Assert.Equal(1, host.Audio.CountPlayed("pop"));
        Assert.Contains(copy, host.Runtime.Audio.Sources);
    }

    [Fact]
    public void A_source_a_scene_builder_sets_to_play_on_awake_plays_when_the_scene_is_up()
    {
        var host = new HeadlessHost();
        AudioSource? music = null;
        // A source added inside a builder wakes only after the builder is done, so the fields set
        // after AddComponent still count. The recorded Loop flag below confirms it.
        SceneManager.Register("menu", () =>
        {
            music = new GameObject("music").AddComponent<AudioSource>();
            music.clip = s_clip;
            music.loop = true;
            music.playOnAwake = true;
        });
        host.Runtime.Scenes.LoadSceneNow("menu");
        Assert.True(music!.isPlaying);
        Assert.Equal(1, host.Audio.CountPlayed("pop"));
        Assert.True(host.Audio.PlayedClips[0].Loop);

        // Outside a builder the source has already woken when the field is set, so nothing plays by itself.
        var late = new GameObject("late").AddComponent<AudioSource>();
        late.clip = s_clip;
        late.playOnAwake = true;
        host.RunFrame();
        Assert.False(late.isPlaying);
    }
}
