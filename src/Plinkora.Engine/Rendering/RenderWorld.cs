/*
 * Holds the registered sprites, lines and cameras of a run, and picks which sprites to draw and
 * which camera to look through. A destroyed entry stays in its list until Compact removes it, so
 * the camera search and the sprite collection test for destruction themselves.
 * CollectVisibleSprites filters the sprites into the caller's list and sorts it with
 * CompareDrawOrder, whose last tie-break is the number given in Add.
 */
namespace Plinkora.Engine.Rendering;

/// <summary>The drawables of a run, kept in lists the window walks every frame.</summary>
public sealed class RenderWorld
{
    private static readonly Comparison<SpriteRenderer> s_drawOrder = CompareDrawOrder;
    private static readonly Predicate<SpriteRenderer> s_deadSprite = static r => r._destroyed;
    private static readonly Predicate<LineRenderer> s_deadLine = static r => r._destroyed;
    private static readonly Predicate<Camera> s_deadCamera = static r => r._destroyed;

    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<Camera> _cameras = new();
    private int _nextCreationIndex;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>What a scene without a main camera is seen through.</summary>
    internal Camera FallbackCamera { get; } = Camera.CreateFallback();

    internal void Add(SpriteRenderer renderer)
    {
        renderer.CreationIndex = _nextCreationIndex++;
        _sprites.Add(renderer);
    }

    internal void Add(LineRenderer renderer) => _lines.Add(renderer);

    internal void Add(Camera camera) => _cameras.Add(camera);

    /// <summary>
    /// Walks the cameras in the order they were added, so the earliest wins when several match; on
    /// null, Camera.main uses FallbackCamera.
    /// </summary>
    internal Camera? FindMainCamera()
    {
        foreach (var c in _cameras)
        {
            if (!c._destroyed && c.gameObject.activeInHierarchy && c.gameObject.CompareTag(Camera.MainCameraTag))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the visible sprite renderers, back to front. Allocates nothing once warm.</summary>
    public void CollectVisibleSprites(List<SpriteRenderer> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var r in _sprites)
        {
            if (r.enabled && r.sprite is not null && !r._destroyed && r.gameObject.activeInHierarchy)
            {
                into.Add(r);
            }
        }
        // List.Sort is not stable, so the comparison must not call two different sprites equal, or
        // overlapping ones could swap places between frames.
        into.Sort(s_drawOrder);
    }

    internal void Compact()
    {
        _sprites.RemoveAll(s_deadSprite);
        _lines.RemoveAll(s_deadLine);
        _cameras.RemoveAll(s_deadCamera);
    }

    /// <summary>
    /// Depth outranks sortingOrder: a sprite at z 5 with order 10 is drawn before, and so under,
    /// one at z 0 with order 1.
    /// </summary>
    private static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        // Farther (larger z) first, so nearer sprites are drawn over them.
        var za = a.transform.position.Z;
        var zb = b.transform.position.Z;
        if (za != zb)
        {
            return zb.CompareTo(za);
        }
        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder.CompareTo(b.sortingOrder);
        }
        return a.CreationIndex.CompareTo(b.CreationIndex);
    }
}
