using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;

namespace Plinkora.Game.Scenes.Kit;

/// <summary>
/// Plays a row of pictures once on the object's sprite renderer, then hides it — or removes its object, when
/// nobody else owns the object's lifetime (level mode's pops; arcade removes its own after a fixed wait).
/// </summary>
public sealed class SpriteFlipbook : Behaviour
{
    public Sprite[] frames = [];

    /// <summary>Seconds each picture stays up (scaled time, so a paused game holds the frame).</summary>
    public float frameSeconds = 0.05f;

    /// <summary>Remove the object after the last picture instead of only hiding it.</summary>
    public bool removeWhenDone;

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
            if (removeWhenDone)
            {
                Destroy(gameObject);
            }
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
