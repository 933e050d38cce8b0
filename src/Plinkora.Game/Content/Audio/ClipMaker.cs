using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>The last step of every recipe: a float mix becomes a named 44.1 kHz clip.</summary>
internal static class ClipMaker
{
    public const int SampleRate = 44100;

    // Effects are faded at both ends so a cut-off first or last sample can never click; music loops and is not.
    private const int EffectFadeIn = SampleRate / 1000;
    private const int EffectFadeOut = SampleRate / 200;

    public static AudioClip Effect(string name, float[] mix, float peak) =>
        new(name, PcmEncoder.Encode(mix, peak, EffectFadeIn, EffectFadeOut), SampleRate);

    /// <summary>
    /// A stereo track brought to a loudness (RMS, as a fraction of full scale) rather than a peak, so both tracks sit
    /// equally far under the effects; its peak is never let above <paramref name="peakLimit"/>.
    /// </summary>
    public static AudioClip Music(string name, StereoMix mix, float loudness, float peakLimit)
    {
        var rms = MathF.Sqrt((Square(SampleOps.Rms(mix.Left)) + Square(SampleOps.Rms(mix.Right))) / 2f);
        var loudest = MathF.Max(SampleOps.Peak(mix.Left), SampleOps.Peak(mix.Right));
        var peak = rms > 0f ? MathF.Min(peakLimit, loudness * loudest / rms) : 0f;
        return new(name, PcmEncoder.EncodeStereo(mix.Left, mix.Right, peak), SampleRate, channels: 2);
    }

    private static float Square(float x) => x * x;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);
}
