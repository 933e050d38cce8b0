using System.Numerics;

namespace Plinkora.Engine.Rendering;

/// <summary>
/// An image made in managed code: RGBA8 pixels, row 0 at the top, with a pivot and a size in world units.
/// The window uploads the pixels once; after that it may release them, so nothing is kept twice.
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;
    private Task<byte[]>? _painting;
    private byte[]? _pixels;

    /// <param name="name">Shown in logs and used to tell sprites apart in tests.</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="pixels">width × height × 4 bytes, RGBA, rows from the top.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit (a 54-pixel bubble at 1 is 54 units wide).</param>
    /// <param name="pivot">Pivot as a fraction of the size, (0.5, 0.5) is the centre, y grows upward.</param>
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 1f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        _pixels = CheckSize(pixels);
    }

    /// <summary>
    /// A sprite whose pixels are still being painted (on another thread): its size is known at once, and the first
    /// to read <see cref="Pixels"/> waits for them. A scene can be built around it without waiting for the paint.
    /// </summary>
    public Sprite(string name, int width, int height, Task<byte[]> painting, float pixelsPerUnit = 1f, Vector2? pivot = null)
        : this(name, width, height, pixelsPerUnit, pivot)
    {
        ArgumentNullException.ThrowIfNull(painting);
        _painting = painting;
    }

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2? pivot)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>The pixels (waiting for them if they are still being painted), or null once the window has uploaded and released them.</summary>
    public byte[]? Pixels
    {
        get
        {
            if (Volatile.Read(ref _painting) is { } painting)
            {
                _pixels = CheckSize(painting.GetAwaiter().GetResult());
                Volatile.Write(ref _painting, null);
            }
            return _pixels;
        }
    }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Drops the pixel buffer once a texture holds it.</summary>
    public void ReleasePixels()
    {
        _painting = null;
        _pixels = null;
    }

    public override string ToString() => Name;

    private byte[] CheckSize(byte[] pixels) => pixels.Length == Width * Height * 4
        ? pixels
        : throw new ArgumentException($"Sprite '{Name}' needs {Width * Height * 4} bytes, got {pixels.Length}.", nameof(pixels));
}
