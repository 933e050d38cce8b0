/*
 * Adds one buffer into another with a gain, and measures a buffer's peak and RMS. The first two
 * work in whole vectors and then finish the remainder one sample at a time, so any length is
 * accepted, including zero. The methods share no state; only MultiplyAdd writes, and only into its
 * target.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Plinkora.Game.Content.Audio;

/// <summary>The few whole-buffer operations the mixer spends its time in, written for SIMD.</summary>
internal static class SampleOps
{
    /// <summary>into[i] += source[i] × gain over the shorter of the two.</summary>
    public static void MultiplyAdd(Span<float> into, ReadOnlySpan<float> source, float gain)
    {
        // The shorter length wins, so a sound that overruns its target is cut off; MixBuffer.Add
        // relies on this when not circular.
        var count = Math.Min(into.Length, source.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated && count >= Vector<float>.Count)
        {
            var wide = new Vector<float>(gain);
            var intoVectors = MemoryMarshal.Cast<float, Vector<float>>(into[..count]);
            var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source[..count]);
            for (var v = 0; v < intoVectors.Length; v++)
            {
                intoVectors[v] += sourceVectors[v] * wide;
            }
            // The cast drops an incomplete last vector: with 19 samples and 8 lanes, two vectors
            // cover 16 and the scalar loop resumes at index 16.
            i = intoVectors.Length * Vector<float>.Count;
        }
        for (; i < count; i++)
        {
            into[i] += source[i] * gain;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var i = 0;
        var peak = 0f;
        if (Vector.IsHardwareAccelerated && samples.Length >= Vector<float>.Count)
        {
            var widePeak = Vector<float>.Zero;
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
            for (var v = 0; v < vectors.Length; v++)
            {
                widePeak = Vector.Max(widePeak, Vector.Abs(vectors[v]));
            }
            // Each lane holds the maximum of its own column only, so the lanes are folded into one
            // value here.
            for (var k = 0; k < Vector<float>.Count; k++)
            {
                peak = MathF.Max(peak, widePeak[k]);
            }
            i = vectors.Length * Vector<float>.Count;
        }
        for (; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return peak;
    }

    /// <summary>The root mean square of the samples; 0 for none.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0f;
        }
        // Accumulated in double so small squares still count against a long clip's large running
        // total.
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
