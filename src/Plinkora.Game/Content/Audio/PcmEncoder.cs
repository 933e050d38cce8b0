namespace Plinkora.Game.Content.Audio;

/// <summary>Turns a float mix into 16-bit samples: scaled to a chosen peak, optionally faded at both ends.</summary>
internal static class PcmEncoder
{
    /// <summary>−1 dBFS. No clip peaks above it, which leaves headroom for the device's own resampling.</summary>
    public const float MaxPeak = 0.891f;

    /// <param name="mix">The float samples, any scale.</param>
    /// <param name="peak">The peak the loudest sample is scaled to, as a fraction of full scale; capped at −1 dBFS.</param>
    /// <param name="fadeIn">Samples ramped up from zero at the start (0 for none).</param>
    /// <param name="fadeOut">Samples ramped down to zero at the end (0 for none).</param>
    public static short[] Encode(ReadOnlySpan<float> mix, float peak, int fadeIn, int fadeOut)
    {
        var pcm = new short[mix.Length];
        var loudest = SampleOps.Peak(mix);
        if (loudest <= 0f || !float.IsFinite(loudest))
        {
            return pcm;
        }
        var gain = Math.Clamp(peak, 0f, MaxPeak) * short.MaxValue / loudest;
        fadeIn = Math.Min(fadeIn, mix.Length);
        fadeOut = Math.Min(fadeOut, mix.Length);
        var fadeOutStart = mix.Length - fadeOut;
        for (var i = 0; i < mix.Length; i++)
        {
            var value = mix[i] * gain;
            if (i < fadeIn)
            {
                value *= i / (float)fadeIn;
            }
            if (i >= fadeOutStart)
            {
                value *= (mix.Length - 1 - i) / (float)fadeOut;
            }
            pcm[i] = (short)MathF.Round(value);
        }
        return pcm;
    }
}
