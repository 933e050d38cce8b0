/*
 * Finds where a segment enters the circle by solving a quadratic for the fraction t along it,
 * after settling starts inside the circle and zero-length segments.
 */
using System.Numerics;

namespace Plinkora.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    /// <summary>Radius in world units: scaled by the larger of the object's x and y scales.</summary>
    public float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override float Intersect(Vector2 start, Vector2 end)
    {
        var c = WorldCentre;
        var r = WorldRadius;
        var d = end - start;
        var f = start - c;
        var cc = Vector2.Dot(f, f) - r * r;
        if (cc <= 0f)
        {
            return 0f;
        }
        var a = Vector2.Dot(d, d);
        if (a <= 0f)
        {
            return -1f;
        }
        var b = 2f * Vector2.Dot(f, d);
        var disc = b * b - 4f * a * cc;
        if (disc < 0f)
        {
            return -1f;
        }
        // The smaller root is the entry. From (-2,0) to (2,0) with radius 0.5 at the origin: a =
        // 16, b = -16, disc = 16, so t = 12 / 32 = 0.375.
        var t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t is >= 0f and <= 1f ? t : -1f;
    }
}
