using System.Collections;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Routines;

/// <summary>The handle of one running routine; stopping it stops only this routine.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal WaitKind Kind { get; set; }
    internal int ReadyFrame { get; set; }
    internal double WaitStartTime { get; set; }
    internal float WaitSeconds { get; set; }
    internal CustomYieldInstruction? Custom { get; set; }
    internal Coroutine? Awaited { get; set; }

    internal IEnumerator? Current => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsFinished)
        {
            return;
        }
        IsFinished = true;
        _stack.Clear();
        Owner._routineCount--;
    }

    internal void Finish() => Stop();
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    Custom,
    Routine,
}
