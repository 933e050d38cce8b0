using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Physics;

/// <summary>A 2D shape that line casts can hit. Triggers are hit too: nothing here simulates bodies.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;

    public bool enabled = true;

    /// <summary>Centre offset from the object's position, in the object's scaled units.</summary>
    public Vector2 offset;

    internal bool IsQueryable => enabled && !_destroyed && gameObject.activeInHierarchy;

    internal Vector2 WorldCentre
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    /// <summary>The fraction 0…1 along start→end where the segment enters the shape, or a negative value for no hit.</summary>
    internal abstract float Intersect(Vector2 start, Vector2 end);

    internal override void Registered(Runtime runtime) => runtime.Physics.Add(this);
}
