using System.Numerics;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A picture being painted: float RGBA with premultiplied alpha, so layers stack with plain "over" arithmetic
/// and soft edges never darken. Pixel (x, y) covers [x, x+1) × [y, y+1); row 0 is the top.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _px;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Paints a shape. <paramref name="softness"/> is the width in pixels of the edge ramp: 1 gives a crisp,
    /// anti-aliased rim, more gives a feathered one. An optional <paramref name="clip"/> keeps the paint inside
    /// another shape with a crisp edge of its own.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f, Shape? clip = null)
    {
        var box = shape.Bounds.Grow(softness + 1f);
        if (clip is not null)
        {
            box = box.Intersect(clip.Bounds.Grow(2f));
        }
        Visit(box, (x, y) =>
        {
            float cover = Coverage(shape.Distance(x, y), softness);
            if (cover > 0f && clip is not null)
            {
                cover *= Coverage(clip.Distance(x, y), 1f);
            }
            return cover;
        }, paint, opacity);
    }

    /// <summary>
    /// A glow or soft shadow: full colour inside the shape, fading to nothing <paramref name="radius"/> pixels out.
    /// </summary>
    public void Glow(Shape shape, Color color, float radius, float opacity = 1f)
    {
        float inv = 1f / radius;
        Visit(shape.Bounds.Grow(radius + 1f), (x, y) =>
        {
            float d = shape.Distance(x, y);
            if (d <= 0f)
            {
                return 1f;
            }
            float f = 1f - (d * inv);
            return f <= 0f ? 0f : f * f * (3f - (2f * f)) * f;
        }, color, opacity);
    }

    /// <summary>Shading inside a shape that is strongest at its rim and gone <paramref name="depth"/> pixels in.</summary>
    public void InnerShade(Shape shape, Color color, float depth, float opacity = 1f)
    {
        float inv = 1f / depth;
        Visit(shape.Bounds.Grow(1f), (x, y) =>
        {
            float d = shape.Distance(x, y);
            float f = Math.Clamp(1f + (d * inv), 0f, 1f);
            return f * f * Coverage(d, 1f);
        }, color, opacity);
    }

    /// <summary>Covers the whole canvas with opaque paint, replacing what was there.</summary>
    public void FillAll(Paint paint)
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            for (int x = 0; x < Width; x++)
            {
                var c = paint.At(x + 0.5f, y + 0.5f);
                int i = row + (x * 4);
                _px[i] = c.r * c.a;
                _px[i + 1] = c.g * c.a;
                _px[i + 2] = c.b * c.a;
                _px[i + 3] = c.a;
            }
        }
    }

    /// <summary>Lays another canvas over this one with its top-left corner at (left, top).</summary>
    public void Draw(PixelCanvas source, int left, int top, float opacity = 1f)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int y = top + sy;
            if (y < 0 || y >= Height)
            {
                continue;
            }
            for (int sx = 0; sx < source.Width; sx++)
            {
                int x = left + sx;
                if (x < 0 || x >= Width)
                {
                    continue;
                }
                int s = ((sy * source.Width) + sx) * 4;
                int d = ((y * Width) + x) * 4;
                float a = source._px[s + 3] * opacity;
                float keep = 1f - a;
                _px[d] = (source._px[s] * opacity) + (_px[d] * keep);
                _px[d + 1] = (source._px[s + 1] * opacity) + (_px[d + 1] * keep);
                _px[d + 2] = (source._px[s + 2] * opacity) + (_px[d + 2] * keep);
                _px[d + 3] = a + (_px[d + 3] * keep);
            }
        }
    }

    /// <summary>The colour at a pixel, straight alpha.</summary>
    public Color Get(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        float a = _px[i + 3];
        return a <= 0f ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null) =>
        new(name, Width, Height, SpriteBytes.From(_px, Width, Height), pixelsPerUnit, pivot);

    private static float Coverage(float distance, float softness)
    {
        float t = 0.5f - (distance / softness);
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return softness <= 1f ? t : t * t * (3f - (2f * t));
    }

    private void Visit(Box box, Func<float, float, float> cover, Paint paint, float opacity)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(box.MinX));
        int y0 = Math.Max(0, (int)MathF.Floor(box.MinY));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float k = cover(px, py);
                if (k <= 0f)
                {
                    continue;
                }
                var c = paint.At(px, py);
                float a = c.a * k * opacity;
                if (a <= 0f)
                {
                    continue;
                }
                int i = ((y * Width) + x) * 4;
                float keep = 1f - a;
                _px[i] = (c.r * a) + (_px[i] * keep);
                _px[i + 1] = (c.g * a) + (_px[i + 1] * keep);
                _px[i + 2] = (c.b * a) + (_px[i + 2] * keep);
                _px[i + 3] = a + (_px[i + 3] * keep);
            }
        }
    }
}
