using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>
/// The sounds of menus and warnings: the button click, the lose phrase, the hurry call, the "no" buzz and the chime
/// of a star filling on the win panel.
/// </summary>
internal static class InterfaceSounds
{
    private const int Rate = ClipMaker.SampleRate;

    /// <summary>A short, rounded blip: pitched enough to feel like a button, soft enough for a hundred presses.</summary>
    public static AudioClip Click()
    {
        var mix = new float[ClipMaker.Samples(0.05f)];
        var tone = new float[mix.Length];
        new Oscillator(WaveTable.Sine).AddGlide(tone, 1700f, 1000f, 0.01f, 1f, Rate);
        new PercussiveEnvelope(0.001f, 0.012f).Apply(tone, Rate);
        SampleOps.MultiplyAdd(mix, tone, 1f);

        var body = new float[mix.Length];
        new Oscillator(WaveTable.SoftTriangle).AddGlide(body, 850f, 500f, 0.01f, 1f, Rate);
        new PercussiveEnvelope(0.001f, 0.008f).Apply(body, Rate);
        SampleOps.MultiplyAdd(mix, body, 0.4f);

        var tick = new float[mix.Length];
        new ContentRandom(0xC11C_0001u).AddNoise(tick, 1f);
        new OnePoleHighPass(3000f, Rate).Process(tick);
        new PercussiveEnvelope(0.0005f, 0.002f).Apply(tick, Rate);
        SampleOps.MultiplyAdd(mix, tick, 0.25f);
        return ClipMaker.Effect("click", mix, 0.6f);
    }

    /// <summary>Four notes sliding down by semitones, the last one held with a wobble: a gentle "oh well".</summary>
    public static AudioClip Lose()
    {
        var mix = new float[ClipMaker.Samples(1.2f)];
        ReadOnlySpan<int> notes = [67, 66, 65, 64];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            var envelope = new Adsr(0.02f, 0.15f, 0.7f, last ? 0.15f : 0.08f);
            var gate = ClipMaker.Samples(last ? 0.3f : 0.17f);
            var tone = new float[envelope.TotalSamples(gate, Rate)];
            var hz = Pitch.Hz(notes[n]);
            if (last)
            {
                new Oscillator(WaveTable.SoftTriangle).AddVibrato(tone, hz, 30f, 5.5f, 1f, Rate);
                new Oscillator(WaveTable.Sine).AddVibrato(tone, hz / 2f, 30f, 5.5f, 0.3f, Rate);
            }
            else
            {
                // Each note leans in from a little sharp, which is what makes the fall sound sighed.
                new Oscillator(WaveTable.SoftTriangle).AddGlide(tone, hz * 1.03f, hz, 0.04f, 1f, Rate);
                new Oscillator(WaveTable.Sine).AddGlide(tone, hz * 0.515f, hz / 2f, 0.04f, 0.3f, Rate);
            }
            new OnePoleLowPass(2200f, Rate).Process(tone);
            envelope.Apply(tone, gate, Rate);
            var start = ClipMaker.Samples(0.25f * n);
            SampleOps.MultiplyAdd(mix.AsSpan(start), tone, 1f);
        }
        return ClipMaker.Effect("lose", mix, 0.65f);
    }

    /// <summary>Two quick rising notes and their faint echo: "come on!" without an alarm's edge.</summary>
    public static AudioClip Hurry()
    {
        var mix = new float[ClipMaker.Samples(0.5f)];
        var edge = WaveTable.Saw(4);
        var envelope = new Adsr(0.005f, 0.06f, 0.6f, 0.06f);
        var gate = ClipMaker.Samples(0.11f);
        ReadOnlySpan<int> notes = [83, 88];
        for (var n = 0; n < notes.Length; n++)
        {
            var tone = new float[envelope.TotalSamples(gate, Rate)];
            var hz = Pitch.Hz(notes[n]);
            new Oscillator(WaveTable.SoftTriangle).Add(tone, hz, 1f, Rate);
            new Oscillator(edge).Add(tone, hz, 0.3f, Rate);
            new OnePoleLowPass(5000f, Rate).Process(tone);
            envelope.Apply(tone, gate, Rate);
            var start = ClipMaker.Samples(0.2f * n);
            SampleOps.MultiplyAdd(mix.AsSpan(start), tone, 1f);
            SampleOps.MultiplyAdd(mix.AsSpan(start + ClipMaker.Samples(0.1f)), tone, 0.2f);
        }
        return ClipMaker.Effect("hurry", mix, 0.6f);
    }

    /// <summary>Two low falling notes from slightly detuned saws: a buzzy "uh-uh", low-passed so it never rasps.</summary>
    public static AudioClip Noh()
    {
        var mix = new float[ClipMaker.Samples(0.3f)];
        var voice = new TonalVoice(WaveTable.Saw6, new Adsr(0.008f, 0.04f, 0.7f, 0.05f), 1400f, detuneCents: 12f);
        var gate = ClipMaker.Samples(0.1f);
        ReadOnlySpan<int> notes = [58, 55];
        for (var n = 0; n < notes.Length; n++)
        {
            var tone = voice.Render(notes[n], gate, Rate);
            SampleOps.MultiplyAdd(mix.AsSpan(ClipMaker.Samples(0.13f * n)), tone, 1f);
        }
        return ClipMaker.Effect("noh", mix, 0.5f);
    }

    /// <summary>A bright bell with a fifth above it, rung as each earned star lands in its slot.</summary>
    public static AudioClip Star()
    {
        var mix = new float[ClipMaker.Samples(0.45f)];
        var bell = new float[mix.Length];
        new Oscillator(WaveTable.Bell).Add(bell, Pitch.Hz(88), 1f, Rate);
        new PercussiveEnvelope(0.002f, 0.12f).Apply(bell, Rate);
        SampleOps.MultiplyAdd(mix, bell, 1f);
        var fifth = new float[mix.Length - ClipMaker.Samples(0.03f)];
        new Oscillator(WaveTable.Sine).Add(fifth, Pitch.Hz(95), 1f, Rate);
        new PercussiveEnvelope(0.002f, 0.08f).Apply(fifth, Rate);
        SampleOps.MultiplyAdd(mix.AsSpan(ClipMaker.Samples(0.03f)), fifth, 0.35f);
        return ClipMaker.Effect("star", mix, 0.5f);
    }
}
