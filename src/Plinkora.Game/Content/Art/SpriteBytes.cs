namespace Plinkora.Game.Content.Art;

/// <summary>
/// Turns a premultiplied float picture into the straight-alpha RGBA8 bytes a sprite holds.
/// Two finishing touches: an ordered dither, so wide gradients stretched over a big window do not band; and
/// a one-pixel colour bleed into the clear pixels around a shape, so filtering at the rim never pulls in black.
/// </summary>
internal static class SpriteBytes
{
    private static readonly float[] s_bayer =
    [
        0f / 16f, 8f / 16f, 2f / 16f, 10f / 16f,
        12f / 16f, 4f / 16f, 14f / 16f, 6f / 16f,
        3f / 16f, 11f / 16f, 1f / 16f, 9f / 16f,
        15f / 16f, 7f / 16f, 13f / 16f, 5f / 16f,
    ];

    public static byte[] From(float[] premultiplied, int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                float a = Math.Clamp(premultiplied[i + 3], 0f, 1f);
                byte alpha = (byte)((a * 255f) + 0.5f);
                if (alpha == 0)
                {
                    continue;
                }
                float inv = 1f / premultiplied[i + 3];
                float dither = s_bayer[((y & 3) * 4) + (x & 3)];
                bytes[i] = ToByte(premultiplied[i] * inv, dither);
                bytes[i + 1] = ToByte(premultiplied[i + 1] * inv, dither);
                bytes[i + 2] = ToByte(premultiplied[i + 2] * inv, dither);
                bytes[i + 3] = alpha;
            }
        }
        Bleed(bytes, width, height);
        return bytes;
    }

    private static byte ToByte(float v, float dither) => (byte)Math.Clamp((int)((v * 255f) + dither), 0, 255);

    // Only clear pixels are written and only visible ones are read, so one pass never feeds on its own output.
    private static void Bleed(byte[] bytes, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                if (bytes[i + 3] != 0)
                {
                    continue;
                }
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int ny = y + dy;
                    if (ny < 0 || ny >= height)
                    {
                        continue;
                    }
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx;
                        if (nx < 0 || nx >= width)
                        {
                            continue;
                        }
                        int j = ((ny * width) + nx) * 4;
                        if (bytes[j + 3] != 0)
                        {
                            r += bytes[j];
                            g += bytes[j + 1];
                            b += bytes[j + 2];
                            n++;
                        }
                    }
                }
                if (n > 0)
                {
                    bytes[i] = (byte)(r / n);
                    bytes[i + 1] = (byte)(g / n);
                    bytes[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
