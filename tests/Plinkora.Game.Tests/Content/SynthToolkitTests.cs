/*
 * Tests the parts that turn notes into clips, from the bottom up: encoding floats to 16-bit,
 * mixing into a buffer, envelopes, timing, rendering a score and writing a melody. Inputs are tiny
 * or constant buffers, so most expected values can be worked out by hand. The rendering tests
 * first render a voice alone, then look for the same samples, scaled by gain and pan, in the mix
 * that SongRenderer makes from a Score.
 */
using Plinkora.Game.Content.Audio;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public class SynthToolkitTests
{
    /// <summary>
    /// The expected values are peak × 32767, rounded: 0.5 gives 16383.5, which goes to the even
    /// 16384. Peaks above 0.891 are held at 29195.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(0.891f, 29195)]
    [InlineData(1.0f, 29195)]
    [InlineData(3.0f, 29195)]
    public void Encoding_scales_the_loudest_sample_to_the_peak_but_never_above_minus_one_dB(float peak, int expected)
    {
        float[] mix = [0.1f, -4f, 2f, 0.5f];

        var pcm = PcmEncoder.Encode(mix, peak, 0, 0);

        // The loudest value by magnitude is the −4, so it sets the gain and must keep its sign.
        Assert.Equal(-expected, pcm[1]);
        // The 2 is half of that peak. The tolerance of 1 covers the integer halving: 29195 / 2 is
        // 14597, while the encoder may round 14597.7 to 14598.
        Assert.Equal(expected / 2, pcm[2], 1f);
    }

    [Fact]
    public void Encoding_keeps_long_buffers_in_proportion()
    {
        // Long enough to run the vector path, with an odd length for the scalar tail.
        var mix = new float[1001];
        for (var i = 0; i < mix.Length; i++)
        {
            // The factor runs from −3 to 3 and changes with each sample, so a value written to the
            // wrong place is likely to show.
            mix[i] = MathF.Sin(i * 0.05f) * ((i % 7) - 3);
        }

        var pcm = PcmEncoder.Encode(mix, 0.5f, 0, 0);

        var gain = 0.5f * short.MaxValue / SampleOps.Peak(mix);
        for (var i = 0; i < mix.Length; i++)
        {
            // MathF.Round sends halves to the even neighbour, and the vector path must round the
            // same way as the scalar tail to match exactly.
            Assert.Equal(MathF.Round(mix[i] * gain), pcm[i]);
        }
    }

    [Fact]
    public void Encoding_fades_both_ends_to_zero()
    {
        var mix = Enumerable.Repeat(1f, 100).ToArray();

        // Fades in over 10 samples and out over 20, so index 5 and the tenth from the end lie on
        // the ramps, and index 50 is at full level.
        var pcm = PcmEncoder.Encode(mix, 0.5f, 10, 20);

        Assert.Equal(0, pcm[0]);
        Assert.Equal(0, pcm[^1]);
        Assert.True(pcm[5] > 0 && pcm[5] < pcm[10]);
        Assert.True(pcm[^10] > 0 && pcm[^10] < pcm[50]);
        Assert.Equal(16384, pcm[50]);
    }

    [Fact]
    public void Encoding_silence_gives_silence_not_noise()
    {
        // A silent mix has a peak of 0, so scaling by target / peak without a special case would
        // turn zeros into NaN.
        var pcm = PcmEncoder.Encode(new float[64], 0.8f, 4, 4);

        Assert.All(pcm, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Circular_mix_folds_the_overrun_onto_the_start()
    {
        var buffer = new MixBuffer(10, circular: true);

        // Starting at 8 of 10 with gain 2, the first two values land on 8 and 9 as 2 and 4; the
        // others wrap to 0 and 1 as 6 and 8.
        buffer.Add([1f, 2f, 3f, 4f], 8, 2f);

        Assert.Equal([6f, 8f, 0f, 0f, 0f, 0f, 0f, 0f, 2f, 4f], buffer.Samples);
    }

    [Fact]
    public void A_note_ringing_past_the_loop_end_sounds_at_the_loop_start()
    {
        var voice = new TonalVoice(WaveTable.Sine, new Adsr(0.001f, 0.01f, 1f, 0.01f), 0f);
        var alone = voice.Render(69, 2000, 44100);
        var score = new Score(10000, 1, []);
        score.Add(voice, 9000, 2000, 69, 0.5f);

        var mix = SongRenderer.Render(score, 44100);

        // In the middle of the field the note sounds in both sides at √½ of its level.
        Assert.Equal(10000, mix.Left.Length);
        for (var i = 0; i < alone.Length; i++)
        {
            var frame = (9000 + i) % 10000;
            Assert.Equal(alone[i] * 0.5f * MathF.Sqrt(0.5f), mix.Left[frame], 5);
            Assert.Equal(mix.Left[frame], mix.Right[frame]);
        }
        // The first 1000 samples fit before the loop end, so the wrapped tail fills frames 0 to
        // alone.Length − 1001 and this is the first silent frame after it.
        Assert.Equal(0f, mix.Left[alone.Length - 1000]);
    }

    /// <summary>
    /// The sides are the cosine and sine of (pan + 1) × π/4, so their squares sum to 1: −0.5 gives
    /// π/8, hence 0.9239 and 0.3827. A pan of 3 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-0.5f, 0.9239f, 0.3827f)]
    [InlineData(3f, 0f, 1f)]
    public void A_note_stands_where_it_is_panned_with_its_power_kept(float pan, float left, float right)
    {
        // The voice has a pan of its own that no expected value reflects, so the pan given with
        // the note must win over it.
        var voice = new TonalVoice(WaveTable.Sine, new Adsr(0.001f, 0.01f, 1f, 0.01f), 0f) { Pan = 0.7f };
        var alone = voice.Render(69, 2000, 44100);
        var score = new Score(4000, 1, []);
        score.Add(voice, 0, 2000, 69, 1f, pan);

        var mix = SongRenderer.Render(score, 44100);

        // Compared at the loudest sample, where a wrong side gain makes the largest difference.
        var loud = Array.IndexOf(alone, alone.Max());
        Assert.Equal(alone[loud] * left, mix.Left[loud], 4);
        Assert.Equal(alone[loud] * right, mix.Right[loud], 4);
    }

    [Fact]
    public void Straight_mix_drops_what_falls_outside()
    {
        var buffer = new MixBuffer(5, circular: false);

        // At 3 of 5 the last value falls off the end; at −1 the 5 falls off the front and the 6
        // lands on index 0.
        buffer.Add([1f, 2f, 3f], 3, 1f);
        buffer.Add([5f, 6f], -1, 1f);

        Assert.Equal([6f, 0f, 0f, 1f, 2f], buffer.Samples);
    }

    [Fact]
    public void Envelope_starts_and_ends_at_zero_and_holds_the_sustain()
    {
        var buffer = Enumerable.Repeat(1f, 44100).ToArray();
        var envelope = new Adsr(0.01f, 0.05f, 0.5f, 0.2f);
        // The gate closes early enough for the release to finish exactly at the buffer's end,
        // which is why the last sample can be zero.
        var gate = 44100 - envelope.ReleaseSamples(44100);

        envelope.Apply(buffer, gate, 44100);

        Assert.Equal(0f, buffer[0]);
        Assert.Equal(0f, buffer[^1]);
        // Sample 441 is 0.01 s in, where the attack tops out and the decay begins.
        Assert.InRange(buffer[441], 0.95f, 1f);
        Assert.InRange(buffer[gate - 1], 0.49f, 0.51f);
    }

    [Theory]
    [InlineData(128)]
    [InlineData(97)]
    public void Timeline_refuses_tempos_whose_steps_are_not_whole_samples(int bpm)
    {
        // A beat lasts 60 × 44100 / bpm samples: 20671.875 at 128 and no whole number at 97
        // either, while 120 gives 22050.
        Assert.Throws<ArgumentException>(() => new Timeline(bpm, 4, 2, 44100));
    }

    [Fact]
    public void Melody_keeps_to_its_range_ends_phrases_on_the_chord_and_repeats_its_themes()
    {
        var time = new Timeline(120, 4, 2, 44100);
        var key = new MajorKey(60);
        // The same four chords come three times, so any difference between phrases comes from the
        // melody and not the harmony.
        int[] chords = [0, 5, 3, 4, 0, 5, 3, 4, 0, 5, 3, 4];
        var style = new MelodyStyle(0, 9, 4, 1234u, [[0, 2, 2, 2, 4, 2, 6, 2], [0, 1, 1, 1, 2, 2, 4, 4]], [[0, 4, 4, 4]], 0.9f);
        var score = new Score(time.SamplesPerBar * chords.Length, 1, []);
        var voice = new TonalVoice(WaveTable.Sine, new Adsr(0.01f, 0.1f, 0.5f, 0.1f), 0f);

        new MelodyWriter(key, time, chords, style).Write(score, "AaA", voice, 1f);

        Assert.NotEmpty(score.Notes);
        Assert.All(score.Notes, n => Assert.InRange(n.Midi, key.Midi(0), key.Midi(9)));
        foreach (var phraseEnd in new[] { 3, 7, 11 })
        {
            // Last goes by list order, so this relies on the notes standing in order of their
            // start.
            var last = score.Notes.Last(n => n.Start < time.At(phraseEnd + 1, 0));
            // Taking the pitch modulo 12 ignores the octave, so the phrase may end on the root or
            // third at any height.
            var root = key.Midi(chords[phraseEnd]) % 12;
            var third = key.Midi(chords[phraseEnd] + 2) % 12;
            Assert.Contains(last.Midi % 12, new[] { root, third });
        }
        var first = Phrase(score, time, 0, 4);
        // An upper-case repeat is the same phrase again; the variation keeps its first two bars.
        Assert.Equal(first, Phrase(score, time, 8, 4));
        Assert.Equal(Phrase(score, time, 0, 2), Phrase(score, time, 4, 2));
        Assert.NotEqual(first, Phrase(score, time, 4, 4));
    }

    /// <summary>
    /// Starts are counted from the phrase's own first bar, so phrases from different places in the
    /// score compare equal when they hold the same notes.
    /// </summary>
    private static List<(int Offset, int Midi, int Gate)> Phrase(Score score, Timeline time, int firstBar, int bars) =>
        score.Notes
            .Where(n => n.Start >= time.At(firstBar, 0) && n.Start < time.At(firstBar + bars, 0))
            .Select(n => (n.Start - time.At(firstBar, 0), n.Midi, n.Gate))
            .ToList();
}
