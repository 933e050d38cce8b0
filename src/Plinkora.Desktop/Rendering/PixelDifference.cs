namespace Plinkora.Desktop.Rendering;

/// <summary>Where two pictures of the same size (RGBA, rows from the top) differ in colour; alpha is not compared.</summary>
internal static class PixelDifference
{
    /// <returns>How many pixels differ; <paramref name="where"/> is the box around them (empty when none).</returns>
    public static int Find(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int width, out PixelRect where)
    {
        if (a.Length != b.Length || width <= 0 || a.Length % (4 * width) != 0)
        {
            throw new ArgumentException("The two pictures are not the same size.");
        }
        int count = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        var row = 4 * width;
        for (var y = 0; y < a.Length / row; y++)
        {
            var ra = a.Slice(y * row, row);
            var rb = b.Slice(y * row, row);
            if (ra.SequenceEqual(rb))
            {
                continue;
            }
            for (var x = 0; x < width; x++)
            {
                var i = 4 * x;
                if (ra[i] == rb[i] && ra[i + 1] == rb[i + 1] && ra[i + 2] == rb[i + 2])
                {
                    continue;
                }
                count++;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        }
        where = count == 0 ? default : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        return count;
    }
}
