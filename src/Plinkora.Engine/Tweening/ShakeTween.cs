using System.Numerics;
using Plinkora.Engine.Core;

namespace Plinkora.Engine.Tweening;

/// <summary>
/// Shakes an object around wherever it is: each frame it removes its last offset and applies a new one, so moves
/// made by the game during a shake are kept. The offset follows a fixed mix of sines that fades over each cycle;
/// a shake is decoration, so it draws nothing from the game's random generator.
/// </summary>
internal sealed class ShakeTween
{
    private readonly Vector2 _amount;
    private readonly float _cycle;
    private readonly bool _loop;
    private Vector3 _applied;
    private float _elapsed;

    public ShakeTween(GameObject target, Vector2 amount, float cycle, bool loop)
    {
        Target = target;
        _amount = amount;
        _cycle = cycle > 0f ? cycle : 1f;
        _loop = loop;
    }

    public GameObject Target { get; }

    public bool Finished { get; private set; }

    public void Step(float dt)
    {
        if (Finished || !Target.IsAlive)
        {
            Finished = true;
            return;
        }
        _elapsed += dt;
        if (!_loop && _elapsed >= _cycle)
        {
            Stop();
            return;
        }
        var phase = _elapsed % _cycle / _cycle;
        var fade = 1f - phase;
        var t = _elapsed * 60f;
        var offset = new Vector3(
            _amount.X * fade * (0.6f * MathF.Sin(t * 1.7f) + 0.4f * MathF.Sin(t * 2.9f + 1.3f)),
            _amount.Y * fade * (0.6f * MathF.Sin(t * 2.3f + 0.7f) + 0.4f * MathF.Sin(t * 3.1f + 2.1f)),
            0f);
        Target.transform.position += offset - _applied;
        _applied = offset;
    }

    /// <summary>Takes the last offset back out, so a stopped shake leaves the object where the game put it.</summary>
    public void Stop()
    {
        if (Finished)
        {
            return;
        }
        Finished = true;
        if (Target.IsAlive)
        {
            Target.transform.position -= _applied;
        }
        _applied = Vector3.Zero;
    }
}
