/*
 * Gives the signed distance from a point to the arc's stroke: negative inside, zero on the edge,
 * positive outside. The constructor works out both end points and the bounds once; Distance then
 * picks the ring or the nearer end by the point's angle.
 */
using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// A thick circular arc with round ends, from <c>start</c> turning by <c>sweep</c> radians (clockwise on the
/// screen, since y points down): restart arrows, sound waves, padlock shackles.
/// </summary>
internal sealed class ArcShape : Shape
{
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _radius;
    private readonly float _halfWidth;
    private readonly float _start;
    private readonly float _sweep;
    private readonly float _ax, _ay, _bx, _by;

    public ArcShape(float cx, float cy, float radius, float width, float start, float sweep)
    {
        _cx = cx;
        _cy = cy;
        _radius = radius;
        _halfWidth = width * 0.5f;
        _start = start;
        _sweep = sweep;
        _ax = cx + (radius * MathF.Cos(start));
        _ay = cy + (radius * MathF.Sin(start));
        _bx = cx + (radius * MathF.Cos(start + sweep));
        _by = cy + (radius * MathF.Sin(start + sweep));
        // Covers the whole circle, however short the sweep.
        Bounds = Box.Around(cx, cy, radius + _halfWidth, radius + _halfWidth);
    }

    public override Box Bounds { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - _cx, py = y - _cy;
        float a = MathF.Atan2(py, px) - _start;
        // Wraps the angle from the start into one turn, since Atan2 jumps at ±π: start 3 and a
        // point at −3 give −6, which becomes about 0.28.
        a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
        if (a <= _sweep)
        {
            return MathF.Abs(MathF.Sqrt((px * px) + (py * py)) - _radius) - _halfWidth;
        }
        // Past the sweep the nearer end point decides, which rounds the ends; comparing squares
        // leaves one root to take.
        float dax = x - _ax, day = y - _ay, dbx = x - _bx, dby = y - _by;
        return MathF.Sqrt(MathF.Min((dax * dax) + (day * day), (dbx * dbx) + (dby * dby))) - _halfWidth;
    }
}
