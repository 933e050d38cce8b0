using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

/// <summary>Gives its object's picture (a UI image, or else a sprite renderer) one of several backdrops, drawn when the scene starts.</summary>
public class BackgroundRandom : Behaviour
{
    public Sprite[] lstSpriteBackground = [];

    public override void Start()
    {
        if (lstSpriteBackground.Length == 0)
        {
            return;
        }
        var picture = lstSpriteBackground[Rng.Range(0, lstSpriteBackground.Length)];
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
