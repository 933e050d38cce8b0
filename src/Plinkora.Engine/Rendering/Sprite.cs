using System.Numerics;

namespace Plinkora.Engine.Rendering;

/// <summary>
/// An image made in managed code: RGBA8 pixels, row 0 at the top, with a pivot and a size in world units.
/// The window uploads the pixels once; after that it may release them, so nothing is kept twice.
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;

    /// <param name="name">Shown in logs and used to tell sprites apart in tests.</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="pixels">width × height × 4 bytes, RGBA, rows from the top.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit (a 54-pixel bubble at 1 is 54 units wide).</param>
    /// <param name="pivot">Pivot as a fraction of the size, (0.5, 0.5) is the centre, y grows upward.</param>
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 1f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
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

    /// <summary>The pixels, or null once the window has uploaded and released them.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Drops the pixel buffer once a texture holds it.</summary>
    public void ReleasePixels() => Pixels = null;

    public override string ToString() => Name;
}
