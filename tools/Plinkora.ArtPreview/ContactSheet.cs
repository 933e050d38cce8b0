/*
 * Packs sprites left to right into rows, then paints them on one picture. Build works in two
 * passes because the sheet's height is known only after every sprite has a place. An empty list
 * gives a sheet of two gaps, 24 pixels high.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.ArtPreview;

/// <summary>Lays sprites out in shelves on a checkerboard; big ones are shrunk to fit a shelf.</summary>
internal static class ContactSheet
{
    private const int Gap = 12;

    public static Picture Build(IReadOnlyList<Sprite> sprites, int sheetWidth = 2048, int maxCell = 360)
    {
        var places = new List<(Sprite sprite, int x, int y, float scale)>();
        int x = Gap, y = Gap, shelf = 0;
        foreach (var sprite in sprites)
        {
            // Only shrinks, never enlarges: with a 360 cell, a 720 × 400 sprite gets scale 0.5 and
            // takes 360 × 200.
            float scale = MathF.Min(1f, maxCell / (float)Math.Max(sprite.Width, sprite.Height));
            int w = (int)MathF.Ceiling(sprite.Width * scale), h = (int)MathF.Ceiling(sprite.Height * scale);
            // A row is as tall as its tallest sprite, so the next one starts below that height
            // plus a gap.
            if (x + w + Gap > sheetWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            places.Add((sprite, x, y, scale));
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        var sheet = new Picture(sheetWidth, y + shelf + Gap);
        sheet.Fill(0.2f, 0.2f, 0.23f);
        foreach (var (sprite, px, py, scale) in places)
        {
            int w = (int)MathF.Ceiling(sprite.Width * scale), h = (int)MathF.Ceiling(sprite.Height * scale);
            sheet.Checker(px, py, w, h, 8);
            // Draw places a sprite by its pivot, so the cell's corner is moved by the pivot's
            // share; pivot Y counts from the bottom, picture y from the top.
            sheet.Draw(sprite, px + (sprite.Pivot.X * w), py + ((1f - sprite.Pivot.Y) * h), scale);
        }
        return sheet;
    }
}
