using System.Numerics;
using System.Runtime.InteropServices;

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
        fadeOut = Math.Min(fadeOut, mix.Length - fadeIn);
        var fadeOutStart = mix.Length - fadeOut;
        for (var i = 0; i < fadeIn; i++)
        {
            pcm[i] = (short)MathF.Round(mix[i] * gain * (i / (float)fadeIn));
        }
        ScaleRound(mix[fadeIn..fadeOutStart], gain, pcm.AsSpan(fadeIn, fadeOutStart - fadeIn));
        for (var i = fadeOutStart; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(mix[i] * gain * ((mix.Length - 1 - i) / (float)fadeOut));
        }
        return pcm;
    }

    /// <summary>
    /// Two sides into interleaved 16-bit frames, left first, both scaled by one gain so the louder side meets
    /// <paramref name="peak"/> (capped at −1 dBFS) and the balance between them is kept. No fades: tracks loop.
    /// </summary>
    public static short[] EncodeStereo(ReadOnlySpan<float> left, ReadOnlySpan<float> right, float peak)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("Both sides of a stereo mix need the same length.", nameof(right));
        }
        var pcm = new short[left.Length * 2];
        var loudest = MathF.Max(SampleOps.Peak(left), SampleOps.Peak(right));
        if (loudest <= 0f || !float.IsFinite(loudest))
        {
            return pcm;
        }
        var gain = Math.Clamp(peak, 0f, MaxPeak) * short.MaxValue / loudest;
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = (short)MathF.Round(left[i] * gain);
            pcm[(2 * i) + 1] = (short)MathF.Round(right[i] * gain);
        }
        return pcm;
    }

    /// <summary>pcm[i] = round(mix[i] × gain); the bulk of a long track, so it runs on vectors.</summary>
    private static void ScaleRound(ReadOnlySpan<float> mix, float gain, Span<short> pcm)
    {
        var i = 0;
        var width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && mix.Length >= 2 * width)
        {
            var wideGain = new Vector<float>(gain);
            var shorts = MemoryMarshal.Cast<short, Vector<short>>(pcm);
            for (var v = 0; v < shorts.Length; v++)
            {
                var low = Vector.ConvertToInt32(Vector.Round(new Vector<float>(mix.Slice(2 * v * width, width)) * wideGain));
                var high = Vector.ConvertToInt32(Vector.Round(new Vector<float>(mix.Slice(((2 * v) + 1) * width, width)) * wideGain));
                shorts[v] = Vector.Narrow(low, high);
            }
            i = shorts.Length * 2 * width;
        }
        for (; i < mix.Length; i++)
        {
            pcm[i] = (short)MathF.Round(mix[i] * gain);
        }
    }
}
