/*
 * Checks the limiter on whole signals and its level curve on single values. The signal tests build
 * interleaved stereo floats, from game sounds or sines, run them through Process, which changes
 * the buffer in place, and compare peaks or exact samples. Helpers at the end convert 16-bit
 * clips, mix them, and find peaks.
 */
using Plinkora.Desktop.Audio;
using Plinkora.Engine.Audio;
using Plinkora.Game.Content.Audio;
using Xunit;

namespace Plinkora.Desktop.Tests.Audio;

public sealed class SoftLimiterTests
{
    /// <summary>
    /// Frames per second. A stereo buffer holds two floats a frame, so 2 * Rate floats last one
    /// second.
    /// </summary>
    private const int Rate = 44100;

    [Fact]
    public void The_worst_moment_of_play_stays_under_the_ceiling_and_keeps_its_punch()
    {
        // The loudest half second of the play music, with a ceiling drop, a stick, a launch and eight bursts a frame
        // apart landing on it, every sound at full volume: far past full scale when simply added.
        var mix = Stereo(SoundLibrary.Get(SoundLibrary.MusicPlayName), LoudestHalfSecond(SoundLibrary.Get(SoundLibrary.MusicPlayName)), Rate / 2);
        AddCentred(mix, SoundLibrary.Get(SoundLibrary.CeilingDropName), 0);
        AddCentred(mix, SoundLibrary.Get(SoundLibrary.StickName), 0);
        AddCentred(mix, SoundLibrary.Get(SoundLibrary.LaunchName), 0);
        for (var i = 0; i < 8; i++)
        {
            // The bursts start 147 frames apart, so the last begins at frame 1029, about 23 ms in.
            AddCentred(mix, SoundLibrary.Get(SoundLibrary.BurstName), i * Rate / 300);
        }
        // Guards the test itself: a mix that was not far too loud would prove nothing about
        // limiting.
        Assert.True(Peak(mix) > 1.5f, $"the test mix peaks at only {Peak(mix)}");

        new SoftLimiter(Rate).Process(mix, 2);

        // The lower bound matters too: a limiter that simply turned everything far down would fail
        // here.
        Assert.InRange(Peak(mix), SoftLimiter.Knee, SoftLimiter.Ceiling);
    }

    [Fact]
    public void Quiet_output_passes_bit_for_bit()
    {
        var music = SoundLibrary.Get(SoundLibrary.MusicMenuName);
        var mix = Stereo(music, 0, music.Frames);
        var sine = new float[2 * Rate];
        for (var i = 0; i < sine.Length; i++)
        {
            // The sine peaks at the knee at most, so it tests quiet levels right up to the edge.
            sine[i] = SoftLimiter.Knee * MathF.Sin(i * 0.05f);
        }
        // One limiter takes both signals in turn, so gain reduction wrongly left by the first
        // would alter the second.
        var limiter = new SoftLimiter(Rate);
        foreach (var signal in new[] { mix, sine })
        {
            var before = signal.ToArray();

            limiter.Process(signal, 2);

            Assert.Equal(before, signal);
        }
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back_within_half_a_second()
    {
        var signal = new float[2 * Rate];
        for (var i = 0; i < signal.Length; i++)
        {
            // The index counts floats, not frames: the loud part is 8820 floats, or 4410 frames,
            // or 0.1 s.
            var level = i < Rate / 5 ? 3f : 0.3f;
            signal[i] = level * MathF.Sin(i * 0.05f);
        }
        var before = signal.ToArray();

        new SoftLimiter(Rate).Process(signal, 2);

        Assert.InRange(Peak(signal.AsSpan(0, Rate / 5)), 0.8f, SoftLimiter.Ceiling);
        // Still held down just after the loud part, untouched once the release has run its course.
        Assert.True(Peak(signal.AsSpan(Rate / 5, 400)) < 0.25f);
        // Skipping another Rate floats means 22050 frames, half a second after the loud part ends.
        // From there the samples must be exactly equal, not just close.
        Assert.Equal(before.AsSpan(Rate / 5 + Rate).ToArray(), signal.AsSpan(Rate / 5 + Rate).ToArray());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(SoftLimiter.Knee, SoftLimiter.Knee)]
    public void The_curve_leaves_levels_under_the_knee_alone(float level, float expected)
    {
        Assert.Equal(expected, SoftLimiter.Curve(level));
    }

    [Fact]
    public void The_curve_rises_smoothly_and_never_reaches_the_ceiling()
    {
        var previous = SoftLimiter.Curve(SoftLimiter.Knee);
        for (var level = SoftLimiter.Knee + 0.01f; level < 20f; level += 0.01f)
        {
            var curve = SoftLimiter.Curve(level);
            // Using the previous result as the lower bound is what checks that the curve does not
            // fall.
            Assert.InRange(curve, previous, SoftLimiter.Ceiling);
            // For a 0.01 step in level the output may rise by 0.01 at most, plus a little for
            // rounding.
            Assert.True(curve - previous <= 0.0101f, $"a jump at {level}");
            previous = curve;
        }
        Assert.True(SoftLimiter.Curve(1e6f) <= SoftLimiter.Ceiling);
    }

    private static float[] Stereo(AudioClip clip, int fromFrame, int frames)
    {
        var mix = new float[2 * frames];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < 2; c++)
            {
                // The remainder sends a mono clip's one channel to both sides and keeps a stereo
                // clip's left and right apart. The clip must hold all the frames asked for.
                mix[(2 * f) + c] = clip.Samples[((fromFrame + f) * clip.Channels) + (c % clip.Channels)] / 32768f;
            }
        }
        return mix;
    }

    /// <summary>
    /// Reads one sample per frame, so the clip has to be mono. What runs past the end of the mix is
    /// dropped.
    /// </summary>
    private static void AddCentred(float[] mix, AudioClip clip, int atFrame)
    {
        for (var i = 0; i < clip.Frames && atFrame + i < mix.Length / 2; i++)
        {
            var s = clip.Samples[i] / 32768f;
            mix[2 * (atFrame + i)] += s;
            mix[(2 * (atFrame + i)) + 1] += s;
        }
    }

    /// <summary>
    /// Compares half-second windows a quarter second apart by their highest sample. On a tie the
    /// earliest wins, and a clip of half a second or less gives 0.
    /// </summary>
    private static int LoudestHalfSecond(AudioClip clip)
    {
        var best = 0;
        var bestPeak = 0;
        for (var start = 0; start + (Rate / 2) < clip.Frames; start += Rate / 4)
        {
            var peak = 0;
            for (var i = start * clip.Channels; i < (start + (Rate / 2)) * clip.Channels; i++)
            {
                // Widening to int first matters: Math.Abs on the short -32768 would throw.
                peak = Math.Max(peak, Math.Abs((int)clip.Samples[i]));
            }
            if (peak > bestPeak)
            {
                (best, bestPeak) = (start, peak);
            }
        }
        return best;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }
}
