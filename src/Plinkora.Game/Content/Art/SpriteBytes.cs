using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// Turns a premultiplied float picture into the straight-alpha RGBA8 bytes a sprite holds.
/// Two finishing touches: an ordered dither, so wide gradients stretched over a big window do not band; and
/// a one-pixel colour bleed into the clear pixels around a shape, so filtering at the rim never pulls in black.
/// </summary>
internal static class SpriteBytes
{
    // Below this a pixel rounds to alpha 0.
    private const float Invisible = 0.5f / 255f;

    private static readonly float[] s_bayer =
    [
        0f / 16f, 8f / 16f, 2f / 16f, 10f / 16f,
        12f / 16f, 4f / 16f, 14f / 16f, 6f / 16f,
        3f / 16f, 11f / 16f, 1f / 16f, 9f / 16f,
        15f / 16f, 7f / 16f, 13f / 16f, 5f / 16f,
    ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] From(float[] premultiplied, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        // Per row, the first and last visible columns, so the bleed only looks near what was drawn.
        var first = new int[height];
        var last = new int[height];
        var source = MemoryMarshal.Cast<float, Vector4>(premultiplied.AsSpan(0, width * height * 4));
        var target = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        for (int y = 0; y < height; y++)
        {
            first[y] = width;
            last[y] = -1;
            int bayerRow = (y & 3) * 4;
            int i = y * width;
            for (int x = 0; x < width; x++, i++)
            {
                var p = source[i];
                if (p.W < Invisible)
                {
                    continue;
                }
                if (first[y] == width)
                {
                    first[y] = x;
                }
                last[y] = x;
                float dither = s_bayer[bayerRow + (x & 3)];
                // Most visible pixels are opaque; they need no division to undo the premultiplication.
                float scale = p.W >= 1f ? 255f : 255f / p.W;
                var c = Vector4.Clamp((p * scale) + new Vector4(dither), Vector4.Zero, new Vector4(255f));
                int a = p.W >= 1f ? 255 : (int)((p.W * 255f) + 0.5f);
                uint rgba = (uint)((int)c.X | ((int)c.Y << 8) | ((int)c.Z << 16) | (a << 24));
                target[i] = BitConverter.IsLittleEndian ? rgba : BinaryPrimitives.ReverseEndianness(rgba);
            }
        }
        Bleed(bytes, width, height, first, last);
        return bytes;
    }

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)v;

    // Only clear pixels are written and only visible ones are read, so one pass never feeds on its own output.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bleed(byte[] bytes, int width, int height, int[] first, int[] last)
    {
        var px = MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        for (int y = 0; y < height; y++)
        {
            int from = width, to = -1;
            for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
            {
                from = Math.Min(from, first[ny] - 1);
                to = Math.Max(to, last[ny] + 1);
            }
            from = Math.Max(0, from);
            to = Math.Min(width - 1, to);
            int row = y * width;
            for (int x = from; x <= to; x++)
            {
                int i = row + x;
                if ((px[i] & alpha) != 0)
                {
                    continue;
                }
                bool left = x > 0, right = x < width - 1, up = y > 0, down = y < height - 1;
                uint l = left ? px[i - 1] : 0u, r = right ? px[i + 1] : 0u;
                uint u = up ? px[i - width] : 0u, d = down ? px[i + width] : 0u;
                if (((l | r | u | d) & alpha) == 0)
                {
                    // No straight neighbour is visible: take the diagonal ones.
                    l = up && left ? px[i - width - 1] : 0u;
                    r = up && right ? px[i - width + 1] : 0u;
                    u = down && left ? px[i + width - 1] : 0u;
                    d = down && right ? px[i + width + 1] : 0u;
                }
                Average(bytes, i * 4, alpha, l, r, u, d);
            }
        }
    }

    private static void Average(byte[] bytes, int at, uint alpha, uint p0, uint p1, uint p2, uint p3)
    {
        int r = 0, g = 0, b = 0, n = 0;
        Span<uint> all = [p0, p1, p2, p3];
        Span<byte> c = stackalloc byte[4];
        foreach (uint p in all)
        {
            if ((p & alpha) == 0)
            {
                continue;
            }
            MemoryMarshal.Write(c, in p);
            r += c[0];
            g += c[1];
            b += c[2];
            n++;
        }
        if (n > 0)
        {
            bytes[at] = (byte)(r / n);
            bytes[at + 1] = (byte)(g / n);
            bytes[at + 2] = (byte)(b / n);
        }
    }
}
