/*
 * Turns a PNG file into plain RGBA bytes so that tests can look at single pixels, count colours or
 * measure how much of an area passes a test. Read walks the file's chunks, takes the size and
 * colour type from the header, joins the image data, decompresses it and undoes each row's filter
 * from the top down. Whatever it can't read throws, so a picture that comes back is complete.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Plinkora.Desktop.Tests.Window;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Four bytes a pixel, row by row from the top with no padding, whether or not the file had
    /// alpha.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The caller keeps x below Width: a larger one would give a pixel of the next row.
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public int CountColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            // Alpha is left out, so pixels that differ only in it count as one colour.
            seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>The share of the pixels in [x0, x1) × [y0, y1) that <paramref name="test"/> picks.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var picked = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                picked += test(Pixel(x, y)) ? 1 : 0;
            }
        }
        // The area must not be empty: 0 / 0 here is NaN, which fails any comparison.
        return picked / (double)((x1 - x0) * (y1 - y0));
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // Byte 8 is the bit depth, byte 12 the interlace method, and colour type 2 is
                    // RGB, 6 is RGBA. The row sizes worked out below hold only for these.
                    if (data[8] != 8 || data[12] != 0 || colourType is not (2 or 6))
                    {
                        throw new InvalidDataException("Only 8-bit RGB(A), non-interlaced PNGs are read here.");
                    }
                    break;
                // A file may split its compressed data over several chunks. They form one zlib
                // stream, so they are joined before any of it is decompressed.
                case "IDAT":
                    idat.Write(data);
                    break;
            }
            // The length counts only the data; the length field, the type and the checksum take
            // four bytes each.
            at += 12 + length;
        }
        var channels = colourType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row has one byte in front that names its filter.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }
        var rgba = new byte[width * height * 4];
        // Filters refer to the row above, which counts as zeros for the first row. After each row
        // the two buffers change places, so this one holds the row just restored.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            // This restores the row in place, so it must come before the pixels are copied out and
            // before the buffers are swapped.
            Unfilter(filter, line, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // The pixel to the left has already been restored, as the loop runs from left to right
            // in the same array; left of the first pixel counts as zero. The sums are made as int
            // and cut to a byte, so they wrap as PNG asks: 200 + 100 gives 44.
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the guess is 15, so c wins. Another order of ties would spoil every later pixel that
        // builds on this one.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
