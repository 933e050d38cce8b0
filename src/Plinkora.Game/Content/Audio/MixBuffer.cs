namespace Plinkora.Game.Content.Audio;

/// <summary>
/// A float buffer that sounds are added into. A circular buffer folds whatever runs past its end back onto its start,
/// which is how a looping track keeps the tails of its last notes sounding across the loop point.
/// </summary>
internal sealed class MixBuffer
{
    public MixBuffer(int length, bool circular)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Samples = new float[length];
        Circular = circular;
    }

    public float[] Samples { get; }

    public bool Circular { get; }

    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> starting at sample <paramref name="offset"/>.</summary>
    public void Add(ReadOnlySpan<float> source, int offset, float gain)
    {
        if (!Circular)
        {
            if (offset < 0)
            {
                source = source[Math.Min(-offset, source.Length)..];
                offset = 0;
            }
            if (offset < Length)
            {
                SampleOps.MultiplyAdd(Samples.AsSpan(offset), source, gain);
            }
            return;
        }
        offset %= Length;
        if (offset < 0)
        {
            offset += Length;
        }
        while (!source.IsEmpty)
        {
            var chunk = Math.Min(source.Length, Length - offset);
            SampleOps.MultiplyAdd(Samples.AsSpan(offset, chunk), source[..chunk], gain);
            source = source[chunk..];
            offset = 0;
        }
    }
}
