using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Effects;

/// <summary>
/// Now and then a glint runs over the loaded bubble, and a moment later over the waiting one: a sparkle that swells
/// on the bubble's highlight, turns and fades. It keeps to the clock (a pause holds it) and shows nothing on a bubble
/// in flight.
/// </summary>
public sealed class CannonShimmer : Behaviour
{
    /// <summary>Seconds between glints on the same bubble.</summary>
    public const float Period = 4.5f;

    /// <summary>How long one glint lasts.</summary>
    public const float GlintSeconds = 0.6f;

    /// <summary>How long after the loaded bubble's glint the waiting bubble's begins.</summary>
    public const float WaitingDelay = 0.8f;

    public ICannonSeats? cannon;

    public Sprite? sprite;

    public int sortingOrder;

    private SpriteRenderer? _glint;

    /// <summary>The bubble glinting now, if any.</summary>
    public Bubble? Glinting { get; private set; }

    public override void Start()
    {
        var go = new GameObject("Glint");
        go.transform.SetParent(transform, false);
        _glint = go.AddComponent<SpriteRenderer>();
        _glint.sprite = sprite;
        _glint.sortingOrder = sortingOrder;
        _glint.enabled = false;
    }

    public override void Update()
    {
        if (_glint is null || cannon is null)
        {
            return;
        }
        var t = (float)(Loop.Now % Period);
        Bubble? bubble = null;
        var u = 0f;
        if (t < GlintSeconds)
        {
            bubble = cannon.InFlight ? null : cannon.Loaded;
            u = t / GlintSeconds;
        }
        else if (t >= WaitingDelay && t < WaitingDelay + GlintSeconds)
        {
            bubble = cannon.Waiting;
            u = (t - WaitingDelay) / GlintSeconds;
        }
        if (!Exists(bubble))
        {
            Glinting = null;
            _glint.enabled = false;
            return;
        }
        Glinting = bubble;
        var bt = bubble.transform;
        var k = bt.lossyScale.X;
        var size = MathF.Sin(MathF.PI * u) * k * 1.5f;
        var p = bt.position;
        var glint = _glint.transform;
        // On the bubble's painted highlight, up and to the left of its centre, a little in front of it.
        glint.position = new Vector3(p.X - (10f * k), p.Y + (10f * k), p.Z - 0.5f);
        glint.localScale = new Vector3(size, size, 1f);
        glint.rotationZ = 40f * u;
        _glint.color = Color.White.WithAlpha(0.95f * MathF.Sin(MathF.PI * u));
        _glint.enabled = true;
    }
}
