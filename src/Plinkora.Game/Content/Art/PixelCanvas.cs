using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A picture being painted: float RGBA with premultiplied alpha, so layers stack with plain "over" arithmetic
/// and soft edges never darken. Pixel (x, y) covers [x, x+1) × [y, y+1); row 0 is the top.
/// </summary>
internal sealed class PixelCanvas
{
    private float[] _px;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        // A canvas lives for one picture, and its buffer becomes garbage with it. A shared pool would keep every
        // buffer the painting threads handed back for the rest of the run (about 47 MiB once all the art is painted).
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture as one premultiplied RGBA vector per pixel.</summary>
    private Span<Vector4> Pixels => MemoryMarshal.Cast<float, Vector4>(_px.AsSpan(0, Width * Height * 4));

    /// <summary>
    /// Paints a shape. <paramref name="softness"/> is the width in pixels of the edge ramp: 1 gives a crisp,
    /// anti-aliased rim, more gives a feathered one. An optional <paramref name="clip"/> keeps the paint inside
    /// another shape with a crisp edge of its own.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f, Shape? clip = null) =>
        Visit(shape, Coverage.Edge(softness), shape.Bounds.Grow(softness + 1f), paint, opacity, clip);

    /// <summary>
    /// A glow or soft shadow: full colour inside the shape, fading to nothing <paramref name="radius"/> pixels out.
    /// </summary>
    public void Glow(Shape shape, Color color, float radius, float opacity = 1f) =>
        Visit(shape, Coverage.Glow(radius), shape.Bounds.Grow(radius + 1f), color, opacity, null);

    /// <summary>Shading inside a shape that is strongest at its rim and gone <paramref name="depth"/> pixels in.</summary>
    public void InnerShade(Shape shape, Color color, float depth, float opacity = 1f) =>
        Visit(shape, Coverage.Shade(depth), shape.Bounds.Grow(1f), color, opacity, null);

    /// <summary>Covers the whole canvas with opaque paint, replacing what was there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>
    /// Covers rows [top, bottom) with opaque colour <c>rows[y] × columns[x]</c>, replacing what was there: the
    /// cheap way to paint large surfaces whose light varies along one axis and whose pattern along the other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillSeparable(int top, int bottom, Color[] rows, float[] columns)
    {
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
        {
            var c = rows[y - top];
            int i = y * Width * 4;
            for (int x = 0; x < Width; x++, i += 4)
            {
                float f = columns[x];
                _px[i] = c.r * f;
                _px[i + 1] = c.g * f;
                _px[i + 2] = c.b * f;
                _px[i + 3] = 1f;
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

    /// <summary>The finished picture as a sprite. The canvas is spent afterwards.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null) =>
        new(name, Width, Height, ToPixels(), pixelsPerUnit, pivot);

    /// <summary>The finished picture as a sprite's RGBA bytes. The canvas is spent afterwards.</summary>
    public byte[] ToPixels()
    {
        var bytes = SpriteBytes.From(_px, Width, Height);
        _px = [];
        return bytes;
    }

    // Walks each row of the box. Distances change by at most one per pixel (times the shape's step scale), so
    // where coverage is surely zero or steady the walk leaps ahead instead of measuring every pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Visit(Shape shape, Coverage cover, Box box, Paint paint, float opacity, Shape? clip)
    {
        if (clip is not null)
        {
            box = box.Intersect(clip.Bounds.Grow(2f));
        }
        var clipCover = Coverage.Edge(1f);
        float step = shape.StepScale;
        float clipStep = clip?.StepScale ?? 1f;
        bool rowsShare = paint.SameAlongRows;
        int x0 = Math.Max(0, (int)MathF.Floor(box.MinX));
        int y0 = Math.Max(0, (int)MathF.Floor(box.MinY));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(box.MaxX));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(box.MaxY));
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            int x = x0;
            while (x < x1)
            {
                var (k, run, zero) = Measure(cover, shape.Distance(x + 0.5f, py), step);
                if (clip is not null)
                {
                    var (kc, runc, zeroc) = Measure(clipCover, clip.Distance(x + 0.5f, py), clipStep);
                    if (zero || zeroc)
                    {
                        run = zero && zeroc ? Math.Max(run, runc) : zero ? run : runc;
                        k = 0f;
                    }
                    else
                    {
                        run = Math.Min(run, runc);
                        k *= kc;
                    }
                }
                int end = Math.Min(x1, x + run);
                if (k > 0f)
                {
                    var row = Pixels.Slice(y * Width, Width);
                    if (rowsShare)
                    {
                        BlendRun(row[x..end], paint.At(x + 0.5f, py), k * opacity);
                    }
                    else
                    {
                        for (int xi = x; xi < end; xi++)
                        {
                            BlendRun(row.Slice(xi, 1), paint.At(xi + 0.5f, py), k * opacity);
                        }
                    }
                }
                x = end;
            }
        }
    }

    /// <summary>Coverage at a distance, how many pixels along the row surely share it, and whether it is none.</summary>
    private static (float k, int run, bool zero) Measure(in Coverage cover, float d, float step)
    {
        if (d >= cover.ZeroFrom)
        {
            return (0f, 1 + (int)((d - cover.ZeroFrom) * step), true);
        }
        if (d <= cover.SteadyBelow)
        {
            return (cover.SteadyValue, 1 + (int)((cover.SteadyBelow - d) * step), cover.SteadyValue <= 0f);
        }
        return (cover.At(d), 1, false);
    }

    /// <summary>Lays one colour, at one coverage, over a run of pixels: <c>dst = src + dst × (1 − src.a)</c>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void BlendRun(Span<Vector4> run, Color c, float k)
    {
        float a = c.a * k;
        if (a <= 0f)
        {
            return;
        }
        var source = new Vector4(c.r * a, c.g * a, c.b * a, a);
        float keep = 1f - a;
        foreach (ref var p in run)
        {
            p = source + (p * keep);
        }
    }
}
