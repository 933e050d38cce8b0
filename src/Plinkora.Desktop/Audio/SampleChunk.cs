namespace Plinkora.Desktop.Audio;

/// <summary>Cuts a clip into the fixed-size chunks an audio stream takes, across the loop point without a gap.</summary>
internal static class SampleChunk
{
    /// <summary>
    /// Fills <paramref name="chunk"/> from <paramref name="samples"/> at <paramref name="position"/>: a looping clip
    /// carries on from its start, anything else is followed by silence. Answers the position after the chunk.
    /// </summary>
    public static int Fill(ReadOnlySpan<short> samples, int position, Span<short> chunk, bool loop)
    {
        var written = 0;
        var length = samples.Length;
        while (written < chunk.Length)
        {
            if (position >= length)
            {
                if (!loop || length == 0)
                {
                    chunk[written..].Clear();
                    return length;
                }
                position = 0;
            }
            var n = Math.Min(chunk.Length - written, length - position);
            samples.Slice(position, n).CopyTo(chunk[written..]);
            written += n;
            position += n;
        }
        return position;
    }
}
