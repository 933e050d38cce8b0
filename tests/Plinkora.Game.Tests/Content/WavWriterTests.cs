/*
 * Checks WavWriter byte by byte against the 44-byte PCM header and the samples after it. Write
 * captures the output in memory, and Ascii, Int32 and Int16 read fields back at fixed offsets,
 * always little-endian. Mono, stereo, synthesised and empty clips go through the same path, so a
 * change to the header layout breaks several tests at once.
 */
using System.Buffers.Binary;
using System.Text;
using Plinkora.Engine.Audio;
using Plinkora.Game.Content.Audio;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public class WavWriterTests
{
    [Fact]
    public void Header_describes_16_bit_mono_pcm_and_the_data_follows_little_endian()
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var bytes = Write(new AudioClip("test", samples, 22050));

        Assert.Equal(44 + (2 * samples.Length), bytes.Length);
        Assert.Equal("RIFF", Ascii(bytes, 0));
        // The RIFF size leaves out the tag and the size field itself, hence 8 less than the whole.
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVE", Ascii(bytes, 8));
        Assert.Equal("fmt ", Ascii(bytes, 12));
        Assert.Equal(16, Int32(bytes, 16));
        Assert.Equal(1, Int16(bytes, 20));
        Assert.Equal(1, Int16(bytes, 22));
        Assert.Equal(22050, Int32(bytes, 24));
        // Bytes per second are rate × channels × 2, here 22050 × 2.
        Assert.Equal(44100, Int32(bytes, 28));
        Assert.Equal(2, Int16(bytes, 32));
        Assert.Equal(16, Int16(bytes, 34));
        Assert.Equal("data", Ascii(bytes, 36));
        Assert.Equal(2 * samples.Length, Int32(bytes, 40));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], Int16(bytes, 44 + (2 * i)));
        }
        // Sample 1 is checked as raw bytes, so the byte order is pinned without going through the
        // reading helpers.
        Assert.Equal([0x01, 0x00], bytes[46..48]);
    }

    [Fact]
    public void A_stereo_clip_says_two_channels_and_counts_its_frames_in_the_rates()
    {
        var bytes = Write(new AudioClip("pair", [1, -1, 2, -2], 22050, channels: 2));

        Assert.Equal(2, Int16(bytes, 22));
        // A stereo frame takes 4 bytes, which sets both the byte rate here and the block size
        // below, while the sample rate stays per frame.
        Assert.Equal(22050 * 4, Int32(bytes, 28));
        Assert.Equal(4, Int16(bytes, 32));
        Assert.Equal(8, Int32(bytes, 40));
        Assert.Equal([1, -1, 2, -2], Enumerable.Range(0, 4).Select(i => Int16(bytes, 44 + (2 * i))));
    }

    [Fact]
    public void A_synthesised_clip_round_trips()
    {
        var clip = SoundLibrary.Get(SoundLibrary.BurstName);
        var bytes = Write(clip);

        Assert.Equal(44100, Int32(bytes, 24));
        var read = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < read.Length; i++)
        {
            read[i] = Int16(bytes, 44 + (2 * i));
        }
        Assert.Equal(clip.Samples, read);
    }

    [Fact]
    public void An_empty_clip_is_a_bare_header()
    {
        var bytes = Write(new AudioClip("empty", []));

        Assert.Equal(44, bytes.Length);
        // With no samples the RIFF size is 44 − 8, and the data chunk is still present with length
        // 0.
        Assert.Equal(36, Int32(bytes, 4));
        Assert.Equal(0, Int32(bytes, 40));
    }

    private static byte[] Write(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        // ToArray works even on a closed MemoryStream, so it does not matter whether the writer
        // closes it.
        return stream.ToArray();
    }

    private static string Ascii(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
