/*
 * Reads a sprite's pixels by x and y from a row-by-row array of four bytes each, and throws a
 * named error when that array is null.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Tests.Content;

/// <summary>Reading a sprite's RGBA bytes in tests.</summary>
internal static class SpritePixels
{
    /// <summary>
    /// With a width of 10, pixel (2, 1) starts at byte 48 and its alpha is byte 51.
    /// </summary>
    public static byte Alpha(Sprite s, int x, int y) => Bytes(s)[(((y * s.Width) + x) * 4) + 3];

    public static (byte r, byte g, byte b, byte a) At(Sprite s, int x, int y)
    {
        var p = Bytes(s);
        int i = ((y * s.Width) + x) * 4;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public static byte[] Bytes(Sprite s) => s.Pixels ?? throw new InvalidOperationException($"{s.Name} was released.");
}
