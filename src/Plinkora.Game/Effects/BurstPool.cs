using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Effects;

/// <summary>
/// The burst pictures both play modes show where a bubble leaves the board: each one, once it has played, is played
/// again at the next bubble instead of a new one being made per bubble, so a burst makes no objects in steady play.
/// The template's flipbook must keep its object when done (not remove it), or there is nothing to play again.
/// </summary>
internal sealed class BurstPool
{
    private readonly List<GameObject> _bursts = new(64);
    private GameObject? _template;
    private Color _plain = Color.White;

    /// <summary>Makes <paramref name="count"/> bursts from <paramref name="template"/> ahead of need, switched off.</summary>
    public void Fill(GameObject? template, int count)
    {
        _template = template;
        if (template?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            _plain = renderer.color;
        }
        while (template is not null && _bursts.Count < count)
        {
            var burst = EngineObject.Instantiate(template);
            burst.SetActive(false);
            _bursts.Add(burst);
        }
    }

    /// <summary>Plays a burst at <paramref name="position"/> in <paramref name="tint"/> (none: the template's own colour).</summary>
    public void Play(Vector3 position, Color? tint)
    {
        if (_template is null)
        {
            return;
        }
        var burst = Idle() ?? Make();
        burst.transform.position = position;
        if (burst.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = tint ?? _plain;
        }
        burst.SetActive(true);
        burst.GetComponent<SpriteFlipbook>()?.Replay();
    }

    private GameObject? Idle()
    {
        for (var i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            if (!EngineObject.Exists(burst))
            {
                continue;
            }
            if (!burst.activeSelf || burst.GetComponent<SpriteFlipbook>() is { Done: true })
            {
                return burst;
            }
        }
        return null;
    }

    private GameObject Make()
    {
        var burst = EngineObject.Instantiate(_template!);
        _bursts.Add(burst);
        return burst;
    }
}
