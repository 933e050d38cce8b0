/*
 * Renders a fixed 0.22 s hit by shaping noise and a gliding sine separately, then summing them
 * into the noise buffer it returns. The gate is ignored.
 */
namespace Plinkora.Game.Content.Audio;

/// <summary>A soft snare, closer to a brushed clap: band-limited noise over a short low tone.</summary>
internal sealed class SnareVoice : SynthVoice
{
    public SnareVoice()
        : base(0.2f)
    {
    }

    public override float[] Render(int midi, int gateSamples, int sampleRate)
    {
        var length = (int)(0.22f * sampleRate);
        var noise = new float[length];
        // Here midi picks the noise seed, not a pitch: PlayTheme's 0, 1 and 2 give three
        // repeatable variants of the same drum.
        new ContentRandom(0x5A4E_2000u + (uint)midi).AddNoise(noise, 1f);
        new OnePoleHighPass(900f, sampleRate).Process(noise);
        CascadedLowPass.Process(noise, 4500f, sampleRate);
        new PercussiveEnvelope(0.002f, 0.05f).Apply(noise, sampleRate);

        var body = new float[length];
        new Oscillator(WaveTable.Sine).AddGlide(body, 240f, 180f, 0.03f, 1f, sampleRate);
        new PercussiveEnvelope(0.002f, 0.035f).Apply(body, sampleRate);

        SampleOps.MultiplyAdd(noise, body, 0.45f);
        return noise;
    }
}
