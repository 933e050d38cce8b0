/*
 * Checks how a VoiceMirror turns the state of an engine AudioSource into calls on a device voice.
 * A test changes the source, then the Apply helper empties the fake voice's list, runs one mirror
 * pass and returns the calls it made, so an assertion sees a single pass, in order. Make builds a
 * new source, voice and mirror for a test, and the source needs a current engine runtime to live
 * in.
 */
using Plinkora.Desktop.Audio;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Desktop.Tests.Audio;

public sealed class VoiceMirrorTests
{
    /// <summary>
    /// Writes down each call as short text instead of making sound, so both the order and the
    /// arguments can be compared as a list.
    /// </summary>
    private sealed class FakeVoice(AudioClip clip) : IVoice
    {
        public List<string> Calls { get; } = new();

        public AudioClip Clip { get; } = clip;

        public void Play(bool loop) => Calls.Add(loop ? "play loop" : "play");

        public void Stop() => Calls.Add("stop");

        public void Pause() => Calls.Add("pause");

        public void Resume() => Calls.Add("resume");

        public void SetVolume(float volume) => Calls.Add($"volume {volume:0.##}");

        public void Pump(bool loop) => Calls.Add("pump");

        public void Dispose() => Calls.Add("dispose");
    }

    [Fact]
    public void The_voice_follows_play_pause_resume_and_stop_once_each()
    {
        var (source, voice, mirror) = Make();

        source.Play();
        Assert.Equal(["volume 1", "play", "pump"], Apply(mirror, source, voice));
        // Nothing changed since the last pass, so neither the volume nor the start is sent again;
        // a playing voice still needs its pump.
        Assert.Equal(["pump"], Apply(mirror, source, voice));

        source.Pause();
        Assert.Equal(["pause"], Apply(mirror, source, voice));
        Assert.Empty(Apply(mirror, source, voice));

        source.UnPause();
        Assert.Equal(["resume", "pump"], Apply(mirror, source, voice));

        // A volume changed in the same frame as the stop still reaches the voice, ahead of the
        // stop.
        source.volume = 0.25f;
        source.Stop();
        Assert.Equal(["volume 0.25", "stop"], Apply(mirror, source, voice));
        Assert.Empty(Apply(mirror, source, voice));
    }

    [Fact]
    public void Each_new_play_restarts_the_clip_but_plays_in_one_frame_start_it_once()
    {
        var (source, voice, mirror) = Make();
        source.loop = true;
        source.Play();
        Apply(mirror, source, voice);

        source.Play();
        Assert.Equal(["play loop", "pump"], Apply(mirror, source, voice));

        // The mirror sees the source only when applied, so two plays between passes come out as
        // one start.
        source.Play();
        source.Play();
        Assert.Equal(["play loop", "pump"], Apply(mirror, source, voice));

        // Playing again from a pause starts over rather than resuming.
        source.Pause();
        Apply(mirror, source, voice);
        source.Play();
        Assert.Equal(["play loop", "pump"], Apply(mirror, source, voice));
    }

    [Fact]
    public void A_source_that_finished_on_its_own_is_stopped_on_the_device()
    {
        // Created before Make, which then finds a current runtime and adds none of its own, so
        // these frames advance this source. The clip's 4410 samples at 44100 a second last 0.1 s,
        // which ten frames outlast.
        var host = new HeadlessHost();
        var (source, voice, mirror) = Make();
        source.Play();
        Apply(mirror, source, voice);

        host.RunFrames(10);

        Assert.False(source.isPlaying);
        Assert.Equal(["stop"], Apply(mirror, source, voice));
    }

    private static (AudioSource Source, FakeVoice Voice, VoiceMirror Mirror) Make()
    {
        if (!Plinkora.Engine.Runtime.HasCurrent)
        {
            _ = new HeadlessHost();
        }
        var clip = new AudioClip("beep", new short[4410], 44100);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        var voice = new FakeVoice(clip);
        return (source, voice, new VoiceMirror(voice));
    }

    private static List<string> Apply(VoiceMirror mirror, AudioSource source, FakeVoice voice)
    {
        voice.Calls.Clear();
        mirror.Apply(source);
        return new List<string>(voice.Calls);
    }
}
