using System.Numerics;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// One frame's draws in order, recorded instead of drawn, with the frame's letterbox and clear colour. Each draw
/// keeps the window pixels it can touch, so two frames' lists tell where their pictures can differ. The storage is
/// reused from frame to frame: recording allocates nothing once it has grown to the scene.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Pixels added around every draw's bounds, for rounding at its edges.</summary>
    public const int Margin = 1;

    private readonly TextureBatch _batch;
    private DrawCommand[] _items = new DrawCommand[256];
    private PixelRect _clip;
    private float _scale;
    private float _offsetX;
    private float _offsetY;

    public DrawList(TextureBatch batch) => _batch = batch;

    public int Count { get; private set; }

    public Letterbox Box { get; private set; }

    public Color ClearColor { get; private set; }

    /// <summary>The whole window, in window pixels.</summary>
    public PixelRect Window => new(0, 0, Box.WindowWidth, Box.WindowHeight);

    public ref readonly DrawCommand this[int index] => ref _items[index];

    /// <summary>Starts a frame: no draws yet, cleared to <paramref name="clear"/>, no clip but the window's edges.</summary>
    public void Begin(in Letterbox box, Color clear)
    {
        Count = 0;
        Box = box;
        ClearColor = clear;
        _scale = box.Scale;
        _offsetX = box.OffsetX;
        _offsetY = box.OffsetY;
        _clip = Window;
        _batch.Flushed();
    }

    /// <summary>Draws that follow are clipped to <paramref name="clip"/> (window pixels; cut to the window).</summary>
    public void SetClip(in PixelRect clip)
    {
        _clip = Intersect(clip, Window);
        _batch.Flushed();
    }

    public void Texture(in Texture2D texture, in Rectangle source, in Rectangle destination, Vector2 origin, float rotation, Color tint)
    {
        var c = new DrawCommand
        {
            Kind = DrawKind.Texture,
            Texture = texture,
            Source = source,
            Destination = destination,
            Origin = origin,
            Rotation = rotation,
            Tint = tint,
        };
        if (rotation == 0f)
        {
            var x = destination.X - origin.X;
            var y = destination.Y - origin.Y;
            c.Bounds = Bounds(x, y, x + destination.Width, y + destination.Height);
        }
        else
        {
            c.Bounds = RotatedBounds(destination, origin, rotation);
        }
        AddTextured(ref c);
    }

    public void Rectangle(in Rectangle rect, Color color)
        => Shape(new DrawCommand { Kind = DrawKind.Rectangle, Destination = rect, Tint = color }, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);

    public void RoundedRectangle(in Rectangle rect, float roundness, int segments, Color color)
        => Shape(
            new DrawCommand { Kind = DrawKind.RoundedRectangle, Destination = rect, Size = roundness, Segments = segments, Tint = color },
            rect.X,
            rect.Y,
            rect.X + rect.Width,
            rect.Y + rect.Height);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        Shape(
            new DrawCommand { Kind = DrawKind.Line, A = from, B = to, Size = thickness, Tint = color },
            MathF.Min(from.X, to.X) - half,
            MathF.Min(from.Y, to.Y) - half,
            MathF.Max(from.X, to.X) + half,
            MathF.Max(from.Y, to.Y) + half);
    }

    public void Circle(Vector2 centre, float radius, Color color)
        => Shape(
            new DrawCommand { Kind = DrawKind.Circle, A = centre, Size = radius, Tint = color },
            centre.X - radius,
            centre.Y - radius,
            centre.X + radius,
            centre.Y + radius);

    /// <param name="extents">Where the font's glyphs reach around a line, per pixel of size.</param>
    /// <param name="width">The line's advance width at this size.</param>
    public void Text(in Texture2D atlas, TextLayout layout, int line, Vector2 at, float size, float spacing, Color color, in GlyphExtents extents, float width)
    {
        var c = new DrawCommand
        {
            Kind = DrawKind.Text,
            Texture = atlas,
            Layout = layout,
            LayoutVersion = layout.Version,
            Line = line,
            A = at,
            Size = size,
            Spacing = spacing,
            Tint = color,
            Bounds = Bounds(at.X + extents.Left * size, at.Y + extents.Top * size, at.X + width + extents.Right * size, at.Y + extents.Bottom * size),
        };
        AddTextured(ref c);
    }

    /// <summary>The window pixels of a canvas area (for a shape's choice of texture).</summary>
    public float WindowPixels(float canvasWidth, float canvasHeight) => MathF.Abs(canvasWidth * canvasHeight) * _scale * _scale;

    public static PixelRect Intersect(in PixelRect a, in PixelRect b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private void Shape(DrawCommand c, float x0, float y0, float x1, float y1)
    {
        (c.Texture, c.Source) = _batch.Shape(WindowPixels(x1 - x0, y1 - y0));
        c.Bounds = Bounds(x0, y0, x1, y1);
        Add(ref c);
    }

    private void AddTextured(ref DrawCommand c)
    {
        _batch.Textured(c.Texture.Id);
        Add(ref c);
    }

    private void Add(ref DrawCommand c)
    {
        c.Clip = _clip;
        c.Bounds = Intersect(c.Bounds, _clip);
        if (c.Bounds.Width == 0)
        {
            // Clipped away or off the window: it draws nothing, so it is not kept.
            return;
        }
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = c;
    }

    /// <summary>A canvas box as the window pixels it touches, with the margin.</summary>
    private PixelRect Bounds(float x0, float y0, float x1, float y1)
    {
        var left = (int)MathF.Floor(_offsetX + MathF.Min(x0, x1) * _scale) - Margin;
        var top = (int)MathF.Floor(_offsetY + MathF.Min(y0, y1) * _scale) - Margin;
        var right = (int)MathF.Ceiling(_offsetX + MathF.Max(x0, x1) * _scale) + Margin;
        var bottom = (int)MathF.Ceiling(_offsetY + MathF.Max(y0, y1) * _scale) + Margin;
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The box around a destination turned about its position, as raylib turns it.</summary>
    private PixelRect RotatedBounds(in Rectangle d, Vector2 origin, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var dx = ((corner & 1) == 0 ? 0f : d.Width) - origin.X;
            var dy = ((corner & 2) == 0 ? 0f : d.Height) - origin.Y;
            var x = d.X + dx * cos - dy * sin;
            var y = d.Y + dx * sin + dy * cos;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        return Bounds(x0, y0, x1, y1);
    }
}

/// <summary>How far a font's glyphs reach around a line of text, per pixel of text size: left of its start, above its top, right of its advance, below its top.</summary>
internal readonly record struct GlyphExtents(float Left, float Top, float Right, float Bottom);
