/*
 * Checks that ClipCache builds a clip lazily, and once per name even when eight tasks ask for it
 * together. Each test hands the cache its own builder delegate and records the calls to it, so the
 * assertions see how often the cache really built, not just what it returned.
 */
using Plinkora.Engine.Audio;
using Plinkora.Game.Content.Audio;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public class ClipCacheTests
{
    [Fact]
    public async Task A_clip_asked_for_from_many_threads_at_once_is_built_once()
    {
        var builds = 0;
        using var gate = new ManualResetEventSlim();
        var cache = new ClipCache(["slow"], name =>
        {
            // The builder could run on several pool threads at once if the cache let it, and a
            // plain increment might then lose a count and hide the second build.
            Interlocked.Increment(ref builds);
            // Hold the first builder until every thread has asked, so they really overlap.
            gate.Wait(TimeSpan.FromSeconds(5));
            return SoundLibrary.MusicPlay();
        });

        var askers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => cache.Get("slow"))).ToArray();
        gate.Set();
        var clips = await Task.WhenAll(askers);

        Assert.Equal(1, builds);
        Assert.All(clips, clip => Assert.Same(clips[0], clip));
        Assert.Same(clips[0], cache.Get("slow"));
    }

    [Fact]
    public void Nothing_is_built_before_it_is_asked_for()
    {
        var built = new List<string>();
        var cache = new ClipCache(["a", "b"], name =>
        {
            built.Add(name);
            return new AudioClip(name, [0]);
        });

        Assert.Empty(built);
        Assert.Equal("b", cache.Get("b").Name);
        Assert.Equal(["b"], built);
        Assert.Throws<ArgumentException>(() => cache.Get("c"));
    }
}
