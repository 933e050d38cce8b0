/*
 * Hands line casts to the current run's physics world and keeps no state itself.
 */
using System.Numerics;

namespace Plinkora.Engine.Physics;

public static class Physics2D
{
    /// <inheritdoc cref="PhysicsWorld.Linecast"/>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end) => Runtime.Current.Physics.Linecast(start, end);
}
