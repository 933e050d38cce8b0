namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Finds where two frames' pictures can differ: the draws of one that the other does not make in the same order
/// (moved, changed, added or removed) mark their pixels; a pixel no such draw touches is made by the same draws in
/// the same order in both, so it is already right. The marks are merged into a few rectangles to draw again.
/// </summary>
/// <remarks>
/// The two lists are walked together; where they part, a short look ahead finds where they meet again, so a draw
/// added or removed in the middle (a bubble that lands, one that bursts) does not mark everything after it.
/// </remarks>
internal sealed class DamageFinder
{
    /// <summary>At most this many rectangles are drawn again; more are merged, cheapest union first.</summary>
    public const int MaxRects = 12;

    /// <summary>How many draws ahead the walk looks to find where two lists meet again.</summary>
    public const int LookAhead = 12;

    /// <summary>Above this share of the window, the whole window is drawn in one go.</summary>
    public const float WholeWindowShare = 0.6f;

    private readonly List<PixelRect> _rects = new(64);

    /// <summary>The rectangles to draw again, in window pixels; none when the two frames show the same picture.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>Whether the whole window is to be drawn again.</summary>
    public bool Whole { get; private set; }

    /// <summary>Compares the frame on screen with the next one.</summary>
    public void Find(DrawList shown, DrawList next)
    {
        _rects.Clear();
        Whole = false;
        if (shown.Box != next.Box || !SameColor(shown.ClearColor, next.ClearColor))
        {
            MarkWhole(next);
            return;
        }
        int i = 0, j = 0;
        while (i < shown.Count || j < next.Count)
        {
            if (i < shown.Count && j < next.Count && shown[i].SameAs(next[j]))
            {
                i++;
                j++;
                continue;
            }
            var added = j < next.Count && i < shown.Count ? Ahead(next, j, shown[i]) : -1;
            var removed = i < shown.Count && j < next.Count ? Ahead(shown, i, next[j]) : -1;
            if (added > 0 && (removed < 0 || added <= removed))
            {
                MarkRun(next, ref j, added);
            }
            else if (removed > 0)
            {
                MarkRun(shown, ref i, removed);
            }
            else
            {
                if (i < shown.Count)
                {
                    Mark(shown[i++].Bounds);
                }
                if (j < next.Count)
                {
                    Mark(next[j++].Bounds);
                }
            }
        }
        Reduce(MaxRects);
        long area = 0;
        foreach (var r in _rects)
        {
            area += (long)r.Width * r.Height;
        }
        if (area > WholeWindowShare * next.Box.WindowWidth * next.Box.WindowHeight)
        {
            MarkWhole(next);
        }
    }

    /// <summary>Draws everything again (the picture on screen is unknown: a new or resized window).</summary>
    public void MarkWhole(DrawList next)
    {
        _rects.Clear();
        _rects.Add(next.Window);
        Whole = true;
    }

    /// <summary>How many draws of <paramref name="list"/> from <paramref name="from"/> come before one the same as <paramref name="wanted"/> (−1: none near).</summary>
    private static int Ahead(DrawList list, int from, in DrawCommand wanted)
    {
        var end = Math.Min(list.Count, from + 1 + LookAhead);
        for (var k = from + 1; k < end; k++)
        {
            if (list[k].SameAs(wanted))
            {
                return k - from;
            }
        }
        return -1;
    }

    private void MarkRun(DrawList list, ref int index, int count)
    {
        for (var k = 0; k < count; k++)
        {
            Mark(list[index++].Bounds);
        }
    }

    private void Mark(in PixelRect r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        // A mark joins another when their union costs no more pixels than drawing the two apart, overlap twice.
        for (var k = 0; k < _rects.Count; k++)
        {
            if (Growth(_rects[k], r) <= 0)
            {
                _rects[k] = Union(_rects[k], r);
                return;
            }
        }
        _rects.Add(r);
        if (_rects.Count > 4 * MaxRects)
        {
            Reduce(MaxRects);
        }
    }

    /// <summary>Merges the pair whose union adds the least area until at most <paramref name="max"/> are left.</summary>
    private void Reduce(int max)
    {
        while (_rects.Count > max)
        {
            int best = 0, other = 1;
            var least = long.MaxValue;
            for (var a = 0; a < _rects.Count; a++)
            {
                for (var b = a + 1; b < _rects.Count; b++)
                {
                    var g = Growth(_rects[a], _rects[b]);
                    if (g < least)
                    {
                        least = g;
                        best = a;
                        other = b;
                    }
                }
            }
            _rects[best] = Union(_rects[best], _rects[other]);
            _rects.RemoveAt(other);
        }
    }

    /// <summary>
    /// Pixels drawing the union of two rectangles costs beyond drawing the two apart, where an overlap is drawn twice:
    /// negative when the union is cheaper (two marks of one moving sprite, its old place and its new).
    /// </summary>
    private static long Growth(in PixelRect a, in PixelRect b) => Area(Union(a, b)) - (Area(a) + Area(b));

    private static long Area(in PixelRect r) => (long)r.Width * r.Height;

    private static PixelRect Union(in PixelRect a, in PixelRect b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        var x1 = Math.Max(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
