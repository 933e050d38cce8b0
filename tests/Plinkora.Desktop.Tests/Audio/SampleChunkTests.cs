/*
 * Checks how a chunk is filled from a clip at a given position, and which position comes back for
 * the next chunk.
 */
using Plinkora.Desktop.Audio;
using Xunit;

namespace Plinkora.Desktop.Tests.Audio;

public sealed class SampleChunkTests
{
    /// <summary>
    /// From position 3 with size 4, the clip gives 4, 5, then silence and next 5, or, when looping,
    /// 4, 5, 1, 2 and next 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, new short[] { 1, 2, 3 }, 3)]
    [InlineData(3, 4, false, new short[] { 4, 5, 0, 0 }, 5)]
    [InlineData(3, 4, true, new short[] { 4, 5, 1, 2 }, 2)]
    [InlineData(0, 12, true, new short[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2 }, 2)]
    [InlineData(5, 3, false, new short[] { 0, 0, 0 }, 5)]
    [InlineData(5, 2, true, new short[] { 1, 2 }, 2)]
    public void Chunks_run_across_the_loop_point_or_into_silence(int position, int size, bool loop, short[] expected, int next)
    {
        short[] clip = [1, 2, 3, 4, 5];
        var chunk = new short[size];
        // Junk beforehand shows up any sample that Fill leaves unwritten.
        Array.Fill(chunk, (short)-9);

        Assert.Equal(next, SampleChunk.Fill(clip, position, chunk, loop));
        Assert.Equal(expected, chunk);
    }

    [Fact]
    public void An_empty_clip_gives_silence_even_when_looping()
    {
        var chunk = new short[] { 7, 7, 7 };
        Assert.Equal(0, SampleChunk.Fill([], 0, chunk, loop: true));
        Assert.Equal(new short[3], chunk);
    }
}
