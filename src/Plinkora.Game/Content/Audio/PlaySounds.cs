using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>The sounds of a shot's life: launch, wall rebound, sticking, a group bursting, the ceiling coming down.</summary>
internal static class PlaySounds
{
    private const int Rate = ClipMaker.SampleRate;

    /// <summary>A soft whoosh: noise through a low-pass that opens and closes, over a faint rising tone.</summary>
    public static AudioClip Launch()
    {
        var mix = new float[ClipMaker.Samples(0.25f)];
        new ContentRandom(0x1A0C_0001u).AddNoise(mix, 1f);
        // Two low-pass stages, both swept: air rushing past, not hiss.
        var lowPass = new OnePoleLowPass(400f, Rate);
        var darker = new OnePoleLowPass(400f, Rate);
        var highPass = new OnePoleHighPass(250f, Rate);
        for (var i = 0; i < mix.Length; i++)
        {
            if (i % 32 == 0)
            {
                var cutoff = 400f + (2000f * MathF.Sin(MathF.PI * MathF.Sqrt(i / (float)mix.Length)));
                lowPass.SetCutoff(cutoff, Rate);
                darker.SetCutoff(cutoff, Rate);
            }
            mix[i] = highPass.Next(darker.Next(lowPass.Next(mix[i])));
        }
        new Oscillator(WaveTable.Sine).AddGlide(mix, 300f, 700f, 0.12f, 0.15f, Rate);
        for (var i = 0; i < mix.Length; i++)
        {
            // Swells quickly, then trails away: the shape of something passing.
            var swell = MathF.Sin(MathF.PI * MathF.Pow(i / (float)mix.Length, 0.6f));
            mix[i] *= swell * swell;
        }
        return ClipMaker.Effect("launch", mix, 0.5f);
    }

    /// <summary>A light tick off the wall.</summary>
    public static AudioClip Rebound()
    {
        var mix = new float[ClipMaker.Samples(0.08f)];
        Struck(mix, WaveTable.Sine, 2100f, 2100f, 0.001f, 0.01f, 1f);
        Struck(mix, WaveTable.Sine, 3150f, 3150f, 0.001f, 0.006f, 0.4f);
        Noise(mix, 0x7EB0_0001u, 4000f, 0f, 0.0005f, 0.002f, 0.35f);
        return ClipMaker.Effect("rebound", mix, 0.55f);
    }

    /// <summary>A soft thud as the bubble settles.</summary>
    public static AudioClip Stick()
    {
        var mix = new float[ClipMaker.Samples(0.15f)];
        Struck(mix, WaveTable.Sine, 260f, 120f, 0.002f, 0.04f, 1f);
        Struck(mix, WaveTable.SoftTriangle, 520f, 240f, 0.002f, 0.02f, 0.15f);
        Noise(mix, 0x571C_0001u, 0f, 900f, 0.001f, 0.01f, 0.5f);
        return ClipMaker.Effect("stick", mix, 0.45f);
    }

    /// <summary>A bright pop: an upward chirp, two bell sparkles just after and a breath of noise.</summary>
    public static AudioClip Burst()
    {
        var mix = new float[ClipMaker.Samples(0.3f)];
        Struck(mix, WaveTable.Sine, 450f, 1500f, 0.001f, 0.025f, 1f);
        var sparkle = new float[mix.Length - ClipMaker.Samples(0.012f)];
        Struck(sparkle, WaveTable.Bell, 1760f, 1760f, 0.002f, 0.07f, 1f);
        SampleOps.MultiplyAdd(mix.AsSpan(ClipMaker.Samples(0.012f)), sparkle, 0.45f);
        var high = new float[mix.Length - ClipMaker.Samples(0.035f)];
        Struck(high, WaveTable.Bell, 2637f, 2637f, 0.002f, 0.05f, 1f);
        SampleOps.MultiplyAdd(mix.AsSpan(ClipMaker.Samples(0.035f)), high, 0.3f);
        Noise(mix, 0xB065_0001u, 2500f, 0f, 0.002f, 0.006f, 0.5f);
        return ClipMaker.Effect("burst", mix, 0.7f);
    }

    /// <summary>The ceiling moving down: a deep falling thud over a rumble, with a little knock so laptops hear it too.</summary>
    public static AudioClip CeilingDrop()
    {
        var mix = new float[ClipMaker.Samples(0.6f)];
        Struck(mix, WaveTable.Sine, 95f, 42f, 0.004f, 0.16f, 1f, glide: 0.08f);
        var rumble = new float[mix.Length];
        new ContentRandom(0xCE11_0001u).AddNoise(rumble, 1f);
        CascadedLowPass.Process(rumble, 160f, Rate);
        new PercussiveEnvelope(0.02f, 0.18f).Apply(rumble, Rate);
        SampleOps.MultiplyAdd(mix, rumble, 4f);
        Struck(mix, WaveTable.SoftTriangle, 220f, 180f, 0.002f, 0.03f, 0.3f);
        return ClipMaker.Effect("ceilingdrop", mix, 0.6f);
    }

    /// <summary>Adds a struck tone gliding from one pitch to another.</summary>
    private static void Struck(Span<float> into, WaveTable wave, float fromHz, float toHz, float attack, float decay, float gain, float glide = 0.02f)
    {
        var part = new float[into.Length];
        new Oscillator(wave).AddGlide(part, fromHz, toHz, glide, 1f, Rate);
        new PercussiveEnvelope(attack, decay).Apply(part, Rate);
        SampleOps.MultiplyAdd(into, part, gain);
    }

    /// <summary>Adds a burst of noise, high-passed and/or low-passed (0 skips a filter).</summary>
    private static void Noise(Span<float> into, uint seed, float highPassHz, float lowPassHz, float attack, float decay, float gain)
    {
        var part = new float[into.Length];
        new ContentRandom(seed).AddNoise(part, 1f);
        if (highPassHz > 0f)
        {
            new OnePoleHighPass(highPassHz, Rate).Process(part);
        }
        if (lowPassHz > 0f)
        {
            new OnePoleLowPass(lowPassHz, Rate).Process(part);
        }
        new PercussiveEnvelope(attack, decay).Apply(part, Rate);
        SampleOps.MultiplyAdd(into, part, gain);
    }
}
