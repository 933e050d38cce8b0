/*
 * Holds the canvas that the previews are painted on and turns it into bytes for a PNG. Fill and
 * Checker overwrite pixels, while Draw blends a sprite over what is there, so the background has
 * to come first. Draw goes through picture pixels and looks up each one's place in the sprite with
 * Sample. Colours stay multiplied by alpha until ToRgba divides it out again for Save.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.ArtPreview;

/// <summary>
/// A preview image: premultiplied float RGBA that sprites are drawn onto, placed by their pivot, scaled, turned,
/// and filtered the way a window would (bilinear, with extra samples when shrinking).
/// </summary>
internal sealed class Picture(int width, int height)
{
    /// <summary>
    /// Four floats a pixel in the order R, G, B, A, rows from the top.
    /// </summary>
    private readonly float[] _px = new float[width * height * 4];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public void Fill(float r, float g, float b)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            _px[i] = r;
            _px[i + 1] = g;
            _px[i + 2] = b;
            _px[i + 3] = 1f;
        }
    }

    /// <summary>A grey checkerboard, so transparent and white parts of a sprite can both be seen.</summary>
    public void Checker(int left, int top, int w, int h, int cell)
    {
        // Clipped to the picture, but the squares are counted from left and top, so a board that
        // starts off the edge keeps its pattern and the remainder is not negative.
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + h); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + w); x++)
            {
                bool odd = (((x - left) / cell) + ((y - top) / cell)) % 2 == 1;
                float v = odd ? 0.36f : 0.42f;
                int i = ((y * Width) + x) * 4;
                _px[i] = v;
                _px[i + 1] = v;
                _px[i + 2] = v + 0.03f;
                _px[i + 3] = 1f;
            }
        }
    }

    /// <summary>
    /// Draws a sprite with its pivot at (px, py) picture pixels, <paramref name="scale"/> picture pixels per sprite
    /// pixel, turned counter-clockwise by <paramref name="radians"/>, multiplied by <paramref name="tint"/>.
    /// </summary>
    public void Draw(Sprite sprite, float px, float py, float scale, float radians = 0f, Color? tint = null)
    {
        var pixels = sprite.Pixels ?? throw new InvalidOperationException($"{sprite.Name} has no pixels.");
        var t = tint ?? Color.White;
        float pivotX = sprite.Pivot.X * sprite.Width;
        // The sprite's pivot is measured from its bottom, its pixel rows from the top.
        float pivotY = (1f - sprite.Pivot.Y) * sprite.Height;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        // Screen y points down, so a counter-clockwise turn on screen is a clockwise turn in these coordinates.
        float reach = (MathF.Abs(sprite.Width) + MathF.Abs(sprite.Height)) * scale;
        // Width plus height is at least the diagonal, so this box holds the sprite at any angle as
        // long as its pivot lies inside it.
        int x0 = Math.Max(0, (int)(px - reach)), x1 = Math.Min(Width, (int)(px + reach) + 1);
        int y0 = Math.Max(0, (int)(py - reach)), y1 = Math.Min(Height, (int)(py + reach) + 1);
        // Samples per side grow as the sprite shrinks: one at full size, two at scale 0.5, and no
        // more than four (16 a pixel) however small it gets.
        int n = Math.Clamp((int)MathF.Ceiling(1f / scale), 1, 4);
        float inv = 1f / (n * n);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < n; sy++)
                {
                    for (int sx = 0; sx < n; sx++)
                    {
                        float dx = x + ((sx + 0.5f) / n) - px;
                        float dy = y + ((sy + 0.5f) / n) - py;
                        // Turns the offset back into sprite pixels. At 90 degrees a point to the
                        // right of the pivot (dx 1, dy 0) gives ux 0, uy 1, so the sprite's lower
                        // part shows on the right, as a counter-clockwise turn needs.
                        float ux = ((dx * cos) - (dy * sin)) / scale;
                        float uy = ((dx * sin) + (dy * cos)) / scale;
                        // Sprite pixels have their centres at halves; taking 0.5 off makes an
                        // unscaled, unturned sprite on whole pixels hit each of its pixels
                        // exactly.
                        Sample(pixels, sprite.Width, sprite.Height, pivotX + ux - 0.5f, pivotY + uy - 0.5f, ref r, ref g, ref b, ref a);
                    }
                }
                // Samples that fell outside the sprite added nothing but still count in the
                // average, which softens the edges.
                a *= inv * t.a;
                if (a <= 0f)
                {
                    continue;
                }
                int i = ((y * Width) + x) * 4;
                float keep = 1f - a;
                // The sum is already multiplied by the sprite's alpha, so only the tint's colour
                // and alpha are applied here; using a instead would darken soft edges.
                _px[i] = (r * inv * t.r * t.a) + (_px[i] * keep);
                _px[i + 1] = (g * inv * t.g * t.a) + (_px[i + 1] * keep);
                _px[i + 2] = (b * inv * t.b * t.a) + (_px[i + 2] * keep);
                _px[i + 3] = a + (_px[i + 3] * keep);
            }
        }
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = _px[i + 3];
            // A fully transparent pixel has no colour to recover, so it becomes zero instead of
            // dividing by zero. A stored 0.25 at alpha 0.5 comes back as 0.5, byte 128.
            float inv = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(_px[i] * inv);
            bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    public void Save(string path) => PngWriter.Write(path, Width, Height, ToRgba());

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    /// <summary>
    /// Adds a weighted mix of the four nearest sprite pixels to the running sums. At x 2.25, column
    /// 2 weighs 0.75 and column 3 0.25; neighbours off the sprite count as transparent.
    /// </summary>
    private static void Sample(byte[] p, int w, int h, float x, float y, ref float r, ref float g, ref float b, ref float a)
    {
        // Floor rather than a plain cast, so -0.25 goes to column -1 with fraction 0.75 and not to
        // column 0.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        for (int k = 0; k < 4; k++)
        {
            int cx = ix + (k & 1), cy = iy + (k >> 1);
            if (cx < 0 || cy < 0 || cx >= w || cy >= h)
            {
                continue;
            }
            float weight = ((k & 1) == 1 ? fx : 1f - fx) * ((k >> 1) == 1 ? fy : 1f - fy);
            int i = ((cy * w) + cx) * 4;
            float pa = p[i + 3] / 255f * weight;
            // Colour is weighted by alpha, so the hidden colour of transparent pixels does not
            // bleed into the edges.
            r += p[i] / 255f * pa;
            g += p[i + 1] / 255f * pa;
            b += p[i + 2] / 255f * pa;
            a += pa;
        }
    }
}
