using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

/// <summary>Gives its object's picture (a UI image, or else a sprite renderer) one of several backdrops, drawn when the scene starts.</summary>
public class BackgroundRandom : Behaviour
{
    private static readonly Plinkora.Engine.RunLocal<int> s_kept = new(-1);

    public Sprite[] lstSpriteBackground = [];

    /// <summary>A backdrop the next start shows instead of drawing one (a screen coming back as it was); −1 for none.</summary>
    public static int Kept
    {
        get => s_kept.Value;
        set => s_kept.Value = value;
    }

    /// <summary>The backdrop shown; −1 before the start.</summary>
    public int Chosen { get; private set; } = -1;

    public override void Start()
    {
        if (lstSpriteBackground.Length == 0)
        {
            return;
        }
        var kept = Kept;
        Kept = -1;
        Chosen = kept >= 0 && kept < lstSpriteBackground.Length ? kept : Rng.Range(0, lstSpriteBackground.Length);
        var picture = lstSpriteBackground[Chosen];
        var image = GetComponent<UIImage>();
        if (image is not null)
        {
            image.sprite = picture;
            return;
        }
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.sprite = picture;
        }
    }
}
