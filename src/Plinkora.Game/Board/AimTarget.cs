using Plinkora.Engine.Physics;

/// <summary>
/// What makes a bubble on the board something the guide line's casts meet: a trigger circle a little inside the
/// bubble, on while the bubble sits in a cell, off once it falls (the line then runs through it to what is still there).
/// </summary>
public static class AimTarget
{
    public const float ColliderRadius = 26f;

    public static void Place(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var collider = bubble.GetComponent<CircleCollider2D>() ?? bubble.gameObject.AddComponent<CircleCollider2D>();
        collider.radius = ColliderRadius;
        collider.isTrigger = true;
        collider.enabled = true;
    }

    public static void Remove(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var collider = bubble.GetComponent<CircleCollider2D>();
        if (collider is not null)
        {
            collider.enabled = false;
        }
    }
}
