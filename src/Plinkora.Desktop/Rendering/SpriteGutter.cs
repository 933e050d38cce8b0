namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Surrounds a sprite's RGBA pixels with a gutter that repeats its border, as it goes onto a shared atlas page:
/// filtering at the sprite's edge then reads its own border again (as a texture of its own would when clamped)
/// instead of the neighbouring sprite's pixels.
/// </summary>
internal static class SpriteGutter
{
    /// <summary>Writes the (width + 2·gutter) × (height + 2·gutter) result, rows packed, into <paramref name="destination"/>.</summary>
    public static void Extrude(ReadOnlySpan<byte> pixels, int width, int height, int gutter, Span<byte> destination)
    {
        var w = width + 2 * gutter;
        var h = height + 2 * gutter;
        if (destination.Length < w * h * 4)
        {
            throw new ArgumentException("The destination is too small for the sprite and its gutter.", nameof(destination));
        }
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice(Math.Clamp(y - gutter, 0, height - 1) * width * 4, width * 4);
            var dst = destination.Slice(y * w * 4, w * 4);
            row.CopyTo(dst[(gutter * 4)..]);
            for (var g = 0; g < gutter; g++)
            {
                row[..4].CopyTo(dst[(g * 4)..]);
                row[^4..].CopyTo(dst[((gutter + width + g) * 4)..]);
            }
        }
    }
}
