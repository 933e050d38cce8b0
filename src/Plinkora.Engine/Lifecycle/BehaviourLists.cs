using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;

namespace Plinkora.Engine.Lifecycle;

/// <summary>
/// Which behaviours are woken, waiting to start and live, and the wake, start and update calls on them. New
/// behaviours join the live list only in the start phase, between the other phases, so no list changes under a loop.
/// </summary>
internal sealed class BehaviourLists
{
    /// <summary>Starts that make behaviours get those started in the same phase, this many rounds deep.</summary>
    internal const int MaxStartRounds = 16;

    private readonly Logger _log;
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _waitingStart = new();
    private readonly List<Component> _awakeQueue = new();
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private int _awakeBatchDepth;

    public BehaviourLists(Logger log) => _log = log;

    public int LiveCount => _live.Count;

    public void Register(Component component)
    {
        if (_awakeBatchDepth > 0)
        {
            _awakeQueue.Add(component);
        }
        else
        {
            Wake(component);
        }
    }

    /// <summary>Holds Awakes back until the matching <see cref="EndAwakeBatch"/> (a scene builder, a copy being made).</summary>
    public void BeginAwakeBatch() => _awakeBatchDepth++;

    public void EndAwakeBatch()
    {
        if (--_awakeBatchDepth > 0)
        {
            return;
        }
        // Awakes may add components of their own; those wake at once, the queue only holds the batch.
        for (var i = 0; i < _awakeQueue.Count; i++)
        {
            Wake(_awakeQueue[i]);
        }
        _awakeQueue.Clear();
    }

    public void SafeCall(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            _log.Error($"{b} failed: {e}", e);
        }
    }

    public void StartPhase()
    {
        for (var i = _waitingStart.Count - 1; i >= 0; i--)
        {
            var b = _waitingStart[i];
            if (b._destroyed)
            {
                _waitingStart.RemoveAt(i);
            }
            else if (b.isActiveAndEnabled)
            {
                _waitingStart.RemoveAt(i);
                _pendingStart.Add(b);
            }
        }
        for (var round = 0; round < MaxStartRounds && _pendingStart.Count > 0; round++)
        {
            (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
            GoLive(_startBatch);
            StartAll(_startBatch);
            _startBatch.Clear();
        }
        if (_pendingStart.Count > 0)
        {
            _log.Warning($"Starts kept making behaviours for {MaxStartRounds} rounds; {_pendingStart.Count} more start next frame.");
        }
    }

    public void UpdatePhase()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _live[i];
            if (!b._started || b._destroyed || !b.enabled || !b.gameObject.activeInHierarchy)
            {
                continue;
            }
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                _log.Error($"{b} failed: {e}", e);
            }
        }
    }

    public void Compact()
    {
        _live.RemoveAll(static b => b._destroyed);
        _pendingStart.RemoveAll(static b => b._destroyed);
    }

    private void Wake(Component component)
    {
        if (component is not Behaviour b)
        {
            if (!component._destroyed)
            {
                component.Woken();
            }
            return;
        }
        if (b._destroyed || b._awoken)
        {
            return;
        }
        b._awoken = true;
        SafeCall(b, static x => x.Awake());
        if (!b._destroyed && b.isActiveAndEnabled)
        {
            SafeCall(b, static x => x.OnEnable());
        }
        _pendingStart.Add(b);
    }

    private void GoLive(List<Behaviour> batch)
    {
        foreach (var b in batch)
        {
            if (!b._destroyed && !b._live)
            {
                b._live = true;
                _live.Add(b);
            }
        }
    }

    private void StartAll(List<Behaviour> batch)
    {
        foreach (var b in batch)
        {
            if (b._destroyed || b._started || IsOnItsWayOut(b))
            {
                continue;
            }
            if (b.isActiveAndEnabled)
            {
                b._started = true;
                SafeCall(b, static x => x.Start());
            }
            else
            {
                _waitingStart.Add(b);
            }
        }
    }

    /// <summary>
    /// A behaviour whose removal was asked for before it started (say, a duplicate singleton destroying itself in
    /// Awake) is never started, and so never updated, before the end of the frame takes it away.
    /// </summary>
    private static bool IsOnItsWayOut(Behaviour b) => b._destroyRequested || b.gameObject._destroyRequested;
}
