/*
 * Finds where a segment enters the box by writing it as start + t * d, with t from 0 to 1, and
 * letting each axis narrow that range. A start inside the box leaves tNear at 0.
 */
using System.Numerics;

namespace Plinkora.Engine.Physics;

/// <summary>An axis-aligned box (the object's rotation is not applied: walls and markers stand upright).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override float Intersect(Vector2 start, Vector2 end)
    {
        var c = WorldCentre;
        var s = transform.lossyScale;
        // Abs keeps min below max when a mirrored object has a negative scale.
        var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        var min = c - half;
        var max = c + half;
        var d = end - start;
        var tNear = 0f;
        var tFar = 1f;
        if (!Slab(start.X, d.X, min.X, max.X, ref tNear, ref tFar) || !Slab(start.Y, d.Y, min.Y, max.Y, ref tNear, ref tFar))
        {
            return -1f;
        }
        return tNear;
    }

    private static bool Slab(float origin, float dir, float min, float max, ref float tNear, ref float tFar)
    {
        if (MathF.Abs(dir) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }
        // From (-2,0) to (2,0) against a unit box at the origin, x gives 0.375 and 0.625, so the
        // entry is 0.375.
        var t1 = (min - origin) / dir;
        var t2 = (max - origin) / dir;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tNear = MathF.Max(tNear, t1);
        tFar = MathF.Min(tFar, t2);
        return tNear <= tFar;
    }
}
