using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkora.Game.Content.Audio;

/// <summary>
/// One cycle of a waveform built from a handful of sine partials. Looking a table up is far cheaper than a sine per
/// sample, and building waves from few partials keeps them soft and free of the aliasing a raw saw or square has.
/// </summary>
internal sealed class WaveTable
{
    public const int Size = 2048;

    private const int FractionBits = 32 - 11;
    private const uint FractionMask = (1u << FractionBits) - 1;

    // One extra entry repeats the first so interpolation never wraps an index.
    private readonly float[] _table;

    private WaveTable(float[] table)
    {
        _table = table;
    }

    public static readonly WaveTable Sine = FromPartials([1f]);

    /// <summary>A triangle's first three odd partials: round-shouldered and mellow.</summary>
    public static readonly WaveTable SoftTriangle = FromPartials([1f, 0f, -1f / 9f, 0f, 1f / 25f]);

    /// <summary>A saw from six partials, each a little weaker than 1/k so the top stays smooth.</summary>
    public static readonly WaveTable Saw6 = Saw(6);

    /// <summary>Sine with a little octave and twelfth: a breathy, flute-like lead.</summary>
    public static readonly WaveTable Flute = FromPartials([1f, 0.22f, 0.07f]);

    /// <summary>Fundamental with faint upper partials, for music-box plinks.</summary>
    public static readonly WaveTable Bell = FromPartials([1f, 0f, 0.18f, 0.06f, 0f, 0.03f]);

    public static WaveTable Saw(int harmonics)
    {
        var amps = new float[harmonics];
        for (var k = 1; k <= harmonics; k++)
        {
            amps[k - 1] = 1f / (k * MathF.Sqrt(k));
        }
        return FromPartials(amps);
    }

    /// <summary>Sums sine partials (amplitude of harmonic k at index k − 1) and scales the cycle to a peak of 1.</summary>
    public static WaveTable FromPartials(ReadOnlySpan<float> amplitudes)
    {
        var table = new float[Size + 1];
        for (var i = 0; i < Size; i++)
        {
            var x = 2.0 * Math.PI * i / Size;
            var sum = 0.0;
            for (var k = 0; k < amplitudes.Length; k++)
            {
                sum += amplitudes[k] * Math.Sin((k + 1) * x);
            }
            table[i] = (float)sum;
        }
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(table[i]));
        }
        if (peak > 0f)
        {
            for (var i = 0; i < Size; i++)
            {
                table[i] /= peak;
            }
        }
        table[Size] = table[0];
        return new WaveTable(table);
    }

    /// <summary>
    /// The wave at a phase given as a fraction of 2³² (a whole cycle), linearly interpolated. A 32-bit phase wraps by
    /// itself, so an oscillator needs no compare per sample; the top 11 bits pick the entry, the rest interpolate.
    /// </summary>
    public float Sample(uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & FractionMask) * (1f / (FractionMask + 1));
        // The index is below Size by construction, and the table holds Size + 1 entries.
        ref var entry = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_table), index);
        return entry + ((Unsafe.Add(ref entry, 1) - entry) * fraction);
    }
}
