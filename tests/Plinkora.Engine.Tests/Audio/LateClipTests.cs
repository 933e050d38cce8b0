/*
 * Checks that an AudioSource remembers a Play made while it has no clip: assigning the clip later
 * starts playback, unless a Stop came in between.
 */
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Engine.Tests.Audio;

public sealed class LateClipTests
{
    private static AudioClip Clip(string name) => new(name, new short[441]);

    [Fact]
    public void A_source_asked_to_play_before_its_clip_exists_starts_when_the_clip_arrives()
    {
        var host = new HeadlessHost();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.isPlaying);

        // The assignment itself starts playback; no frame runs before the assertions.
        source.clip = Clip("track");
        Assert.True(source.isPlaying);
        Assert.Equal(1, host.Audio.CountPlayed("track"));
    }

    [Fact]
    public void A_stop_in_between_cancels_the_late_start()
    {
        var host = new HeadlessHost();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Play();
        source.Stop();
        // Stop has dropped the remembered request, so this assignment only sets the clip.
        source.clip = Clip("track");
        Assert.False(source.isPlaying);
        Assert.Equal(0, host.Audio.CountPlayed("track"));
    }
}
