using System.Collections;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Routines;

/// <summary>
/// Runs routines. A routine runs to its first yield when it is started; after that: <c>null</c> resumes it in the next
/// frame's routine phase, <see cref="WaitForSeconds"/> in the first routine phase whose scaled time since the yield is
/// at least the wait, <see cref="WaitForEndOfFrame"/> in this frame's end-of-frame phase (the next one's when it is
/// yielded from that phase), a nested enumerator runs in place, a <see cref="Coroutine"/> waits for it to finish.
/// A routine whose owner is destroyed, disabled or switched off is dropped before it would resume.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private List<Coroutine> _frameWaiters = new();
    private List<Coroutine> _frameSpare = new();
    private List<Coroutine> _endWaiters = new();
    private List<Coroutine> _endSpare = new();

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _frameWaiters.Count + _endWaiters.Count;

    public Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        owner._routineCount++;
        if (!owner.isActiveAndEnabled)
        {
            _runtime.Log.Warning($"Routine not started: {owner} is inactive.");
            routine.Stop();
            return routine;
        }
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        StopOwned(_frameWaiters, owner);
        StopOwned(_endWaiters, owner);
        // While a phase runs, its batch sits in the spare list; an owner switched off (and maybe on again) by a
        // routine resumed earlier in the same batch must lose its routines there too.
        StopOwned(_frameSpare, owner);
        StopOwned(_endSpare, owner);
    }

    private static void StopOwned(List<Coroutine> list, Behaviour owner)
    {
        foreach (var r in list)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting on a frame, on seconds, on a custom wait or on another routine.</summary>
    public void RunFramePhase()
    {
        (_frameWaiters, _frameSpare) = (_frameSpare, _frameWaiters);
        _frameWaiters.Clear();
        var frame = _runtime.Clock.FrameCount;
        var now = _runtime.Clock.Time;
        foreach (var r in _frameSpare)
        {
            if (r.IsFinished)
            {
                continue;
            }
            if (!IsReady(r, frame, now))
            {
                _frameWaiters.Add(r);
                continue;
            }
            Step(r);
        }
        _frameSpare.Clear();
    }

    public void RunEndOfFramePhase()
    {
        (_endWaiters, _endSpare) = (_endSpare, _endWaiters);
        _endWaiters.Clear();
        foreach (var r in _endSpare)
        {
            if (!r.IsFinished)
            {
                Step(r);
            }
        }
        _endSpare.Clear();
    }

    private static bool IsReady(Coroutine r, int frame, double now) => r.Kind switch
    {
        WaitKind.NextFrame => frame >= r.ReadyFrame,
        WaitKind.Seconds => frame >= r.ReadyFrame && now - r.WaitStartTime >= r.WaitSeconds,
        WaitKind.Custom => !(r.Custom?.keepWaiting ?? false),
        WaitKind.Routine => r.Awaited?.IsFinished ?? true,
        _ => true,
    };

    private void Step(Coroutine r)
    {
        if (!r.Owner.isActiveAndEnabled)
        {
            r.Stop();
            return;
        }
        while (!r.IsFinished)
        {
            var current = r.Current;
            if (current is null)
            {
                r.Finish();
                return;
            }
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"Routine of {r.Owner} failed: {e}", e);
                r.Stop();
                return;
            }
            if (r.IsFinished)
            {
                return;
            }
            if (!moved)
            {
                r.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                r.Push(nested);
                continue;
            }
            Park(r, current.Current);
            return;
        }
    }

    private void Park(Coroutine r, object? yielded)
    {
        var frame = _runtime.Clock.FrameCount;
        switch (yielded)
        {
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                _endWaiters.Add(r);
                return;
            case WaitForSeconds wait:
                r.Kind = WaitKind.Seconds;
                r.WaitSeconds = wait.Seconds;
                r.WaitStartTime = _runtime.Clock.Time;
                break;
            case CustomYieldInstruction custom:
                r.Kind = WaitKind.Custom;
                r.Custom = custom;
                break;
            case Coroutine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
        r.ReadyFrame = frame + 1;
        _frameWaiters.Add(r);
    }
}
