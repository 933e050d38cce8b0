using Plinkora.Engine.Core;

namespace Plinkora.Engine.Lifecycle;

/// <summary>Every object in the loaded scenes, in the order they were made, and the game's searches over them.</summary>
internal sealed class ObjectList
{
    private readonly List<GameObject> _objects = new();

    public IReadOnlyList<GameObject> All => _objects;

    public void Add(GameObject go) => _objects.Add(go);

    public void Compact() => _objects.RemoveAll(static o => o._destroyed);

    /// <summary>The first live, enabled component of the kind on an active object.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go._destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is T match && IsFindable(c))
                {
                    return match;
                }
            }
        }
        return null;
    }

    public int CountActive<T>() where T : class
    {
        var n = 0;
        foreach (var go in _objects)
        {
            if (go._destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is T && IsFindable(c))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static bool IsFindable(Component c) => !c._destroyed && (c is not Behaviour b || b.enabled);
}
