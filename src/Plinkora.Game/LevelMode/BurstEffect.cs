using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;

/// <summary>
/// The pop where a bubble leaves the board: plays its frames once, tinted with the bubble's colour, then removes
/// its object. Scaled time, so it holds still while the game is paused.
/// </summary>
public class BurstEffect : Behaviour
{
    public Sprite[] frames = [];

    public float frameSeconds = 0.055f;

    public SpriteRenderer? spriteRenderer;

    public Color tint = Color.White;

    private float _elapsed;

    public override void Start()
    {
        _elapsed = 0f;
        if (spriteRenderer is not null)
        {
            spriteRenderer.color = tint;
        }
        Show(0);
    }

    public override void Update()
    {
        _elapsed += Time.deltaTime;
        var frame = (int)(_elapsed / frameSeconds);
        if (frame >= frames.Length)
        {
            Destroy(gameObject);
            return;
        }
        Show(frame);
    }

    private void Show(int frame)
    {
        if (spriteRenderer is not null && frame < frames.Length)
        {
            spriteRenderer.sprite = frames[frame];
        }
    }
}
