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
    private int _replayedFrame = -1;

    /// <summary>Whether the last picture has been shown and taken down (a flipbook not yet started is not done).</summary>
    public bool Done => _renderer is not null && !_renderer.enabled;

    public override void Start()
    {
        _renderer = gameObject.GetComponent<SpriteRenderer>();
        _elapsed = 0f;
        Show(0);
    }

    public override void Update()
    {
        // A replay starts counting in the next frame, as a new flipbook's first Update comes after its Start.
        if (_renderer is null || !_renderer.enabled || Time.frameCount == _replayedFrame)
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

    /// <summary>Plays the pictures again from the first (an object used again for the next effect).</summary>
    public void Replay()
    {
        _elapsed = 0f;
        _replayedFrame = Time.frameCount;
        if (_renderer is not null)
        {
            _renderer.enabled = true;
        }
        Show(0);
    }

    private void Show(int frame)
    {
        if (_renderer is not null && frame < frames.Length)
        {
            _renderer.sprite = frames[frame];
        }
    }
}
