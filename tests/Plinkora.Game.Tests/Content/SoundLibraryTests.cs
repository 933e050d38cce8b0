/*
 * Tests the finished clips of SoundLibrary as raw 16-bit samples: format, length, loudness, clean
 * edges, loop joins and repeatability. Most theories draw their names from SoundLibrary.Names,
 * split by s_music into looping music and one-shot effects, because the two kinds obey different
 * rules. The helpers at the end reduce samples to a peak, an RMS level, a decibel figure or a mean
 * step, and the tests compare those numbers instead of stored audio. Samples of a stereo clip are
 * interleaved, so tests that need one side pull it out with Channel first.
 */
using Plinkora.Game.Content.Audio;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public class SoundLibraryTests
{
    // −1 dBFS and −20 dBFS of 16-bit full scale.
    private const int MaxPeak = 29204;
    private const int MinPeak = 3277;

    /// <summary>
    /// Any library name missing from this list is treated as an effect, so a new music track must
    /// be added here or it will be held to the silent-edge rule.
    /// </summary>
    private static readonly string[] s_music = [SoundLibrary.MusicMenuName, SoundLibrary.MusicPlayName];

    /// <summary>
    /// Built from the library's own list, so a newly added effect gets the edge test without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.Names.Where(n => !s_music.Contains(n)))
        {
            data.Add(name);
        }
        return data;
    }

    public static TheoryData<string> Music() => new(s_music);

    public static TheoryData<string> AllNames() => new(SoundLibrary.Names);

    [Theory]
    [InlineData("click", 0.02, 0.12)]
    [InlineData("lose", 1.0, 1.5)]
    [InlineData("launch", 0.18, 0.35)]
    [InlineData("rebound", 0.04, 0.12)]
    [InlineData("stick", 0.1, 0.22)]
    [InlineData("burst", 0.2, 0.4)]
    [InlineData("ceilingdrop", 0.45, 0.8)]
    [InlineData("hurry", 0.35, 0.65)]
    [InlineData("noh", 0.2, 0.4)]
    [InlineData("star", 0.3, 0.6)]
    [InlineData("music_menu", 45.0, 70.0)]
    [InlineData("music_play", 45.0, 70.0)]
    public void Clip_has_its_name_format_length_and_a_healthy_peak(string name, double minSeconds, double maxSeconds)
    {
        var clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.InRange(Peak(clip.Samples), MinPeak, MaxPeak);
    }

    [Fact]
    public void Every_listed_name_is_covered_once()
    {
        // The count matches the twelve rows of the length test above. A new sound needs a row
        // there as well as a new number here, or its length and peak go unchecked.
        Assert.Equal(12, SoundLibrary.Names.Count);
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_starts_and_ends_at_silence(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;

        // A sound that starts or stops away from zero, or jumps to full level in its first quarter millisecond, is heard
        // as a click.
        var quarterMs = 11;
        var peak = Peak(samples);
        // Widening to int first matters: Math.Abs on a short throws for −32768.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
        Assert.InRange(Peak(samples.AsSpan(0, quarterMs)), 0, peak / 10);
        Assert.InRange(Peak(samples.AsSpan(samples.Length - quarterMs)), 0, peak / 10);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loop_join_is_no_bigger_than_an_ordinary_step(string name)
    {
        var clip = SoundLibrary.Get(name);
        for (var channel = 0; channel < clip.Channels; channel++)
        {
            // The join is judged per channel, since in interleaved stereo the last and first
            // values of the whole array belong to opposite sides.
            var samples = Channel(clip, channel);
            var typicalStep = MeanAbsoluteStep(samples);

            var join = Math.Abs(samples[^1] - samples[0]);

            // The limit scales with the track itself: a mean step of 200 allows a jump of 800
            // between the last sample and the first.
            Assert.True(join <= 4 * typicalStep, $"channel {channel}: join {join} against a typical step of {typicalStep:0.0}");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_stereo_and_sits_well_under_every_effect(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(2, clip.Channels);
        var left = Channel(clip, 0);
        var right = Channel(clip, 1);
        // The instruments stand apart: the sides differ by far more than rounding, yet neither side is empty.
        var side = Rms(left.Zip(right, (l, r) => (short)((l - r) / 2)).ToArray());
        // Identical sides would give 0, while one empty side, or two unrelated sides of equal
        // level, would give about 0.71. The range therefore asks for some width and some shared
        // sound.
        Assert.InRange(side / Rms(clip.Samples), 0.1, 0.7);
        Assert.InRange(Rms(left) / Rms(right), 0.8, 1.25);

        // Effects are measured over their whole clip, the way they are heard: a short sound against the bed of music.
        var music = Db(Rms(clip.Samples));
        foreach (var effect in SoundLibrary.Names.Where(n => !s_music.Contains(n)))
        {
            var level = Db(Rms(SoundLibrary.Get(effect).Samples));
            // The rebound is allowed a smaller margin than the other effects. A gap of 5 dB means
            // the music's RMS is at most 0.56 of the effect's; 2 dB means at most 0.79.
            var gap = effect == SoundLibrary.ReboundName ? 2.0 : 5.0;
            Assert.True(music <= level - gap, $"{name} at {music:0.0} dBFS is not {gap} dB under {effect} at {level:0.0} dBFS");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_not_faded_or_silent_at_the_loop_point(string name)
    {
        var samples = SoundLibrary.Get(name).Samples;
        var tenth = 4410;
        var whole = Rms(samples);

        // A quarter of the whole clip's RMS is about 12 dB below it, which leaves room for a quiet
        // passage but not for a fade.
        Assert.True(Rms(samples.AsSpan(0, tenth)) > 0.25 * whole, "the first tenth of a second is near silent");
        Assert.True(Rms(samples.AsSpan(samples.Length - tenth)) > 0.25 * whole, "the last tenth of a second is near silent");
    }

    [Fact]
    public void Music_tracks_are_whole_bars_long()
    {
        // A beat lasts 60 × 44100 / Bpm frames, 22050 at 120. Multiplying everything before
        // dividing keeps an integer division from losing a fraction on every beat.
        Assert.Equal(MenuTheme.Bars * MenuTheme.BeatsPerBar * 60 * 44100 / MenuTheme.Bpm, SoundLibrary.Get(SoundLibrary.MusicMenuName).Frames);
        Assert.Equal(PlayTheme.Bars * PlayTheme.BeatsPerBar * 60 * 44100 / PlayTheme.Bpm, SoundLibrary.Get(SoundLibrary.MusicPlayName).Frames);
    }

    [Fact]
    public void The_two_tracks_differ()
    {
        var menu = SoundLibrary.Get(SoundLibrary.MusicMenuName);
        var play = SoundLibrary.Get(SoundLibrary.MusicPlayName);

        Assert.NotEqual(menu.Samples.Length, play.Samples.Length);
        // The openings are compared over equal spans, because whole tracks of different length
        // would count as unequal whatever they held.
        Assert.False(menu.Samples.AsSpan(0, 44100).SequenceEqual(play.Samples.AsSpan(0, 44100)));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Building_twice_gives_identical_samples(string name)
    {
        // Build makes a new clip on each call, whereas Get returns the cached one. Equal samples
        // from all three mean that nothing which changes between calls, such as shared random
        // state, may feed the synthesis.
        var first = SoundLibrary.Build(name);
        var second = SoundLibrary.Build(name);

        Assert.NotSame(first, second);
        Assert.True(first.Samples.AsSpan().SequenceEqual(second.Samples), $"{name} differs between builds");
        Assert.True(first.Samples.AsSpan().SequenceEqual(SoundLibrary.Get(name).Samples), $"{name} differs from the cached clip");
    }

    [Fact]
    public void Get_hands_out_the_same_clip_each_time()
    {
        Assert.Same(SoundLibrary.Get(SoundLibrary.ClickName), SoundLibrary.Get(SoundLibrary.ClickName));
    }

    [Fact]
    public async Task Preparing_music_fills_the_cache()
    {
        await SoundLibrary.PrepareMusicAsync();

        Assert.Same(SoundLibrary.Get(SoundLibrary.MusicMenuName), SoundLibrary.Get(SoundLibrary.MusicMenuName));
        Assert.True(SoundLibrary.Get(SoundLibrary.MusicMenuName).length >= 45f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Click")]
    [InlineData("music")]
    public void Unknown_names_are_refused(string name)
    {
        // Names must match whole and in case: "click" is a clip, but "Click" is refused, and so is
        // the bare prefix "music".
        Assert.Throws<ArgumentException>(() => SoundLibrary.Get(name));
        Assert.Throws<ArgumentException>(() => SoundLibrary.Build(name));
    }

    /// <summary>
    /// Returns the largest magnitude, up to 32768 for short.MinValue, and 0 for an empty span.
    /// </summary>
    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        return peak;
    }

    private static short[] Channel(Plinkora.Engine.Audio.AudioClip clip, int channel)
    {
        var samples = new short[clip.Frames];
        for (var i = 0; i < samples.Length; i++)
        {
            // Frame i starts at i × Channels, so the right side of stereo frame 3 is sample 7.
            samples[i] = clip.Samples[(i * clip.Channels) + channel];
        }
        return samples;
    }

    /// <summary>
    /// Full scale, 32768, is 0 dB and half of it about −6 dB. An RMS of zero gives negative
    /// infinity.
    /// </summary>
    private static double Db(double rms) => 20 * Math.Log10(rms / 32768);

    /// <summary>
    /// Needs at least two samples, since one alone would give 0 / 0. The samples 0, 2, 4 give a
    /// mean step of 2.
    /// </summary>
    private static double MeanAbsoluteStep(short[] samples)
    {
        var sum = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            sum += Math.Abs(samples[i] - samples[i - 1]);
        }
        return sum / (samples.Length - 1);
    }

    /// <summary>
    /// An empty span yields NaN, and every comparison with NaN in the tests above is false, so an
    /// empty clip cannot slip through as quiet.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }
}
