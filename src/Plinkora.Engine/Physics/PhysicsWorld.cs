using System.Numerics;

namespace Plinkora.Engine.Physics;

/// <summary>The colliders of a run and the queries over them.</summary>
public sealed class PhysicsWorld
{
    private static readonly Predicate<Collider2D> s_dead = static c => c._destroyed;
    private readonly List<Collider2D> _colliders = new();

    internal void Add(Collider2D collider) => _colliders.Add(collider);

    internal void Compact() => _colliders.RemoveAll(s_dead);

    /// <summary>
    /// The first collider along start→end. A collider that already contains the start point is hit at the start
    /// point. Ties go to the collider that was added first.
    /// </summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end)
    {
        Collider2D? best = null;
        var bestT = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (!c.IsQueryable)
            {
                continue;
            }
            var t = c.Intersect(start, end);
            if (t >= 0f && t < bestT)
            {
                bestT = t;
                best = c;
            }
        }
        return best is null ? default : new RaycastHit2D(best, start + (end - start) * bestT, bestT);
    }
}
