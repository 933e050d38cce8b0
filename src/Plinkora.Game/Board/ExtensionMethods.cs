using System.Numerics;
using Plinkora.Engine.Core;

/// <summary>Small moves of an object's world position, so callers need not read, change and write it back.</summary>
public static class ExtensionMethods
{
    public static void SetX(this Transform transform, float x)
    {
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
    }

    public static void MoveBy(this Transform transform, float dx, float dy, float dz)
        => transform.position += new Vector3(dx, dy, dz);

    public static void MoveBy(this Transform transform, Vector3 dv) => transform.position += dv;

    /// <summary>Moves in the plane only: the sprite keeps its depth.</summary>
    public static void MoveBy(this Transform transform, Vector2 dv) => transform.position += new Vector3(dv.X, dv.Y, 0f);
}
