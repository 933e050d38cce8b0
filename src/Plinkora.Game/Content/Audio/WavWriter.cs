/*
 * Builds the whole file, header and samples, in one byte array and hands it to the stream in a
 * single write, so bad arguments throw before anything is written.
 */
using System.Buffers.Binary;
using System.Text;
using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Writes a clip as a canonical RIFF WAVE file: one "fmt " chunk (PCM, 16-bit, the clip's channels) and one "data"
/// chunk.
/// </summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.Samples.Length * sizeof(short);
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // Counts what follows this field, so the 8 bytes of tag and size are left out: 200 samples
        // make 400 data bytes and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        // One sample for each channel: 4 bytes in stereo, so 44100 Hz gives 176400 bytes a second.
        var frameBytes = clip.Channels * sizeof(short);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * frameBytes);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)frameBytes);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples keep the clip's order, so they must already be interleaved by channel.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * 2))..], samples[i]);
        }
        // The stream stays open; closing it is the caller's job.
        stream.Write(bytes);
    }
}
