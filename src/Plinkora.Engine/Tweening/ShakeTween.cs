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
    private GameObject? _target;
    private Vector2 _amount;
    private float _cycle;
    private bool _loop;
    private Vector3 _applied;
    private float _elapsed;

    /// <summary>The object shaken; none once the shake is handed back to be used again.</summary>
    public GameObject? Target => _target;

    public bool Finished { get; private set; } = true;

    /// <summary>Starts a shake of <paramref name="target"/>, this one new or one finished and used again.</summary>
    public void Begin(GameObject target, Vector2 amount, float cycle, bool loop)
    {
        _target = target;
        _amount = amount;
        _cycle = cycle > 0f ? cycle : 1f;
        _loop = loop;
        _applied = Vector3.Zero;
        _elapsed = 0f;
        Finished = false;
    }

    /// <summary>Lets go of the finished shake's object, so a shake kept for later holds on to nothing.</summary>
    public void Release() => _target = null;

    public void Step(float dt)
    {
        if (Finished || _target is null || !_target.IsAlive)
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
        _target.transform.position += offset - _applied;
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
        if (_target is not null && _target.IsAlive)
        {
            _target.transform.position -= _applied;
        }
        _applied = Vector3.Zero;
    }
}
