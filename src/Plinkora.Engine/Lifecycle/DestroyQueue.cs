/*
 * Gathers destroy requests while the frame runs and carries them out together in DestroyPhase, so
 * a requested object stays usable until then. For a game object, OnDestroy runs over the whole
 * tree before anything in it is marked destroyed; the tree is then detached and forgotten by the
 * scenes. A lone component is retired, marked and taken off its object. DestroySceneNow treats a
 * scene's roots like requested objects and then drains the queue. Both end by having the runtime
 * drop what was marked.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;

namespace Plinkora.Engine.Lifecycle;

/// <summary>
/// What was asked to be destroyed during the frame, taken away at its end: OnDestroy runs (children first), the
/// objects count as empty from then on, and every list that held them lets go.
/// </summary>
internal sealed class DestroyQueue
{
    /// <summary>OnDestroys that destroy more get those taken away in the same phase, this many rounds deep.</summary>
    internal const int MaxRounds = 8;

    private readonly Runtime _runtime;
    private readonly List<EngineObject> _queue = new();
    private readonly List<EngineObject> _batch = new();
    private readonly List<Component> _scratchComponents = new();
    private bool _anyDestroyed;

    public DestroyQueue(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Asking twice queues the object twice; DestroyPhase skips the second entry because the first
    /// has already marked it destroyed. The flag set here also keeps a behaviour that has not
    /// started yet from being started.
    /// </summary>
    public void Request(EngineObject obj)
    {
        if (obj is Transform)
        {
            throw new InvalidOperationException("Destroy the object, not its transform.");
        }
        obj._destroyRequested = true;
        _queue.Add(obj);
    }

    public void DestroyPhase()
    {
        // Each round works on a copy, so requests made by OnDestroy land in the emptied queue for
        // the next round. If each OnDestroy asks for one more object, 8 go now and the ninth stays
        // queued.
        for (var round = 0; round < MaxRounds && _queue.Count > 0; round++)
        {
            _batch.Clear();
            _batch.AddRange(_queue);
            _queue.Clear();
            foreach (var obj in _batch)
            {
                switch (obj)
                {
                    case GameObject go when !go._destroyed:
                        DestroyTree(go);
                        break;
                    case Component c when !c._destroyed:
                        DestroyComponent(c);
                        break;
                }
            }
        }
        _batch.Clear();
        if (_queue.Count > 0)
        {
            _runtime.Log.Warning($"OnDestroy kept destroying for {MaxRounds} rounds; {_queue.Count} more go at the end of the next frame.");
        }
        if (_anyDestroyed)
        {
            Compact();
        }
    }

    /// <summary>Takes a whole scene away at once, for a scene switch.</summary>
    public void DestroySceneNow(Scene scene)
    {
        _batch.Clear();
        _batch.AddRange(scene.Roots);
        foreach (var obj in _batch)
        {
            if (obj is GameObject { _destroyed: false } go)
            {
                DestroyTree(go);
            }
        }
        _batch.Clear();
        // What the OnDestroy calls asked to destroy goes too.
        DestroyPhase();
        Compact();
    }

    private void DestroyTree(GameObject go)
    {
        CallOnDestroy(go);
        // Marked only after the OnDestroy calls for the whole tree, so those calls do not yet see
        // it as destroyed.
        MarkDestroyed(go);
        go.transform.DetachFromParentForDestroy();
        _runtime.Scenes.Forget(go);
        _anyDestroyed = true;
    }

    private void CallOnDestroy(GameObject go)
    {
        var children = go.transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            CallOnDestroy(children[i].gameObject);
        }
        // Filled only after the recursion has returned, since the children use this same list; the
        // copy lets OnDestroy change the object's components during the loop.
        _scratchComponents.Clear();
        _scratchComponents.AddRange(go.Components);
        foreach (var c in _scratchComponents)
        {
            if (c is Behaviour b && !b._destroyed)
            {
                Retire(b);
            }
        }
    }

    private void Retire(Behaviour b)
    {
        b.StopAllCoroutines();
        // A behaviour that never woke gets no OnDestroy.
        if (b._awoken)
        {
            _runtime.SafeCall(b, static x => x.OnDestroy());
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        var children = go.transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].gameObject);
        }
        foreach (var c in go.Components)
        {
            c._destroyed = true;
        }
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Retire(b);
        }
        c._destroyed = true;
        if (c.IsAttached)
        {
            c.gameObject.Components.Remove(c);
        }
        _anyDestroyed = true;
    }

    private void Compact()
    {
        _anyDestroyed = false;
        _runtime.CompactAfterDestroy();
    }
}
