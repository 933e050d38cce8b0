/*
 * Holds the running shakes in one list: ShakePosition adds to it, Step moves each shake by the
 * frame's time, and Stop ends those of one object. Shakes on the same object add up, since each
 * takes back only its own offset. Finished shakes leave the list after the loop over it, because
 * removing them inside the foreach would throw.
 */
using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Tweening;

/// <summary>The running tweens of a run, stepped once per frame in scaled time.</summary>
public sealed class TweenWorld
{
    private readonly List<ShakeTween> _tweens = new();

    public int Count => _tweens.Count;

    public void ShakePosition(GameObject target, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        var amount = new Vector2(args.GetFloat("x", 0f), args.GetFloat("y", 0f));
        // "pingpong" repeats just as "loop" does; another text, or none, gives a single cycle.
        var loop = string.Equals(args.GetText("looptype", "none"), "loop", StringComparison.OrdinalIgnoreCase)
            || string.Equals(args.GetText("looptype", "none"), "pingpong", StringComparison.OrdinalIgnoreCase);
        _tweens.Add(new ShakeTween(target, amount, args.GetFloat("time", 1f), loop));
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
                // Puts the object back by the shake's last offset before the list drops it.
                t.Stop();
            }
        }
        _tweens.RemoveAll(static t => t.Finished);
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
            _tweens.RemoveAll(static t => t.Finished);
        }
    }
}
