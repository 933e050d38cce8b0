/*
 * Measures how far a point lies from a closed outline of straight edges. The constructor checks
 * the points and fixes the bounds once; each distance call then walks the edges, the last point
 * joining back to the first. Points may run either way round.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A simple polygon (convex or not) with an exact distance: the nearest edge gives the size, a crossing count
/// gives the side.
/// </summary>
internal sealed class PolygonShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    public PolygonShape(float[] xs, float[] ys)
    {
        if (xs.Length != ys.Length || xs.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points, as many x as y.", nameof(xs));
        }
        // The arrays are kept, not copied: changing them later would leave Bounds stale.
        _xs = xs;
        _ys = ys;
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int i = 0; i < xs.Length; i++)
        {
            box = box.Union(new Box(xs[i], ys[i], xs[i], ys[i]));
        }
        Bounds = box;
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        int n = _xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float vix = _xs[i], viy = _ys[i];
            float ex = _xs[j] - vix, ey = _ys[j] - viy;
            float wx = x - vix, wy = y - viy;
            // Held to 0..1 so the closest point stays on the edge; the tiny floor avoids 0/0 when
            // both ends coincide.
            float t = Math.Clamp(((wx * ex) + (wy * ey)) / MathF.Max((ex * ex) + (ey * ey), 1e-12f), 0f, 1f);
            float bx = wx - (ex * t), by = wy - (ey * t);
            best = MathF.Min(best, (bx * bx) + (by * by));
            // Counts edges to the right of the sample. Only an edge's smaller y is inclusive, so
            // an outline passing through a corner level with the sample is counted once. In a
            // square from (0, 0) to (10, 10), the point (4, 5) crosses one edge and gets -4.
            bool up = y >= viy;
            bool below = y < _ys[j];
            bool left = (ex * wy) > (ey * wx);
            if ((up && below && left) || (!up && !below && !left))
            {
                inside = !inside;
            }
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
