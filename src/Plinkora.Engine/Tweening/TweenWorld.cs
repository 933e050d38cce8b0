using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Tweening;

/// <summary>
/// The running tweens of a run, stepped once per frame in scaled time. A finished tween is kept and used for the
/// next one started, so a shake started again and again (the level ceiling's warning) makes no garbage.
/// </summary>
public sealed class TweenWorld
{
    private readonly List<ShakeTween> _tweens = new();
    private readonly Stack<ShakeTween> _done = new();

    public int Count => _tweens.Count;

    public void ShakePosition(GameObject target, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        var amount = new Vector2(args.GetFloat("x", 0f), args.GetFloat("y", 0f));
        var loop = string.Equals(args.GetText("looptype", "none"), "loop", StringComparison.OrdinalIgnoreCase)
            || string.Equals(args.GetText("looptype", "none"), "pingpong", StringComparison.OrdinalIgnoreCase);
        var tween = _done.Count > 0 ? _done.Pop() : new ShakeTween();
        tween.Begin(target, amount, args.GetFloat("time", 1f), loop);
        _tweens.Add(tween);
    }

    public int CountFor(GameObject target)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (!t.Finished && ReferenceEquals(t.Target, target))
            {
                n++;
            }
        }
        return n;
    }

    public void Stop(GameObject target)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.Stop();
            }
        }
        Sweep();
    }

    internal void Step(float dt)
    {
        var anyFinished = false;
        foreach (var t in _tweens)
        {
            t.Step(dt);
            anyFinished |= t.Finished;
        }
        if (anyFinished)
        {
            Sweep();
        }
    }

    // Takes the finished tweens out, keeping the rest in order, and holds them for the next start.
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Finished)
            {
                t.Release();
                _done.Push(t);
            }
            else
            {
                _tweens[kept++] = t;
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
