using System.Numerics;

namespace Plinkora.Engine.Physics;

/// <summary>The first hit of a line cast; <see cref="collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, float fraction)
{
    public bool hit => collider is not null;

    public string? tag => collider?.gameObject.tag;
}
