using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Plays a row of pictures once on the object's sprite renderer, then hides it. Whoever owns the object removes it;
/// the flipbook only decides what it shows.
/// </summary>
public sealed class SpriteFlipbook : Behaviour
{
    public Sprite[] frames = [];

    /// <summary>Seconds each picture stays up (scaled time, so a paused game holds the frame).</summary>
    public float frameSeconds = 0.05f;

    private SpriteRenderer? _renderer;
    private float _elapsed;

    public override void Start()
    {
        _renderer = gameObject.GetComponent<SpriteRenderer>();
        _elapsed = 0f;
        Show(0);
    }

    public override void Update()
    {
        if (_renderer is null || !_renderer.enabled)
        {
            return;
        }
        _elapsed += Time.deltaTime;
        var frame = frameSeconds > 0f ? (int)(_elapsed / frameSeconds) : frames.Length;
        if (frame >= frames.Length)
        {
            _renderer.enabled = false;
            return;
        }
        Show(frame);
    }

    private void Show(int frame)
    {
        if (_renderer is not null && frame < frames.Length)
        {
            _renderer.sprite = frames[frame];
        }
    }
}
