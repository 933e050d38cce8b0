/*
 * Encodes raw RGBA pixels as a PNG, written chunk by chunk. The path overload opens the file and
 * hands over to the stream overload, which writes the signature, then IHDR, IDAT and IEND in the
 * order the format demands. Compress filters and deflates the pixels, and WriteChunk frames each
 * chunk with its length and a CRC from the shared table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plinkora.ArtPreview;

/// <summary>The smallest PNG writer that does the job: 8-bit RGBA, one IDAT chunk, "up" filter on every row.</summary>
internal static class PngWriter
{
    private static readonly uint[] s_crcTable = MakeCrcTable();

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    /// <summary>
    /// Needs width * height * 4 bytes, top row first; a shorter array throws once the signature and
    /// IHDR are already out. The stream stays open for the caller.
    /// </summary>
    public static void Write(Stream file, int width, int height, byte[] rgba)
    {
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        using var packed = new MemoryStream();
        // Disposed before ToArray, since closing it flushes the last compressed bytes and the
        // checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                row[0] = 2; // "up": each byte minus the one above, which packs smooth pictures well
                for (int i = 0; i < stride; i++)
                {
                    byte above = y == 0 ? (byte)0 : rgba[((y - 1) * stride) + i];
                    // Wraps modulo 256: 3 below 250 stores 9, and a reader gets 250 + 9 = 259,
                    // again 3.
                    row[i + 1] = (byte)(rgba[(y * stride) + i] - above);
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        stream.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // Covers type and data but not the length; the first result seeds the second call, as if
        // both were one array.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        stream.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
