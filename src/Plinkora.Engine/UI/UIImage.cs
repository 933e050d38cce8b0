using Plinkora.Engine.Rendering;

namespace Plinkora.Engine.UI;

/// <summary>A sprite stretched over its rect (or a plain colour when there is none), tinted, cut from the left by <see cref="fillAmount"/>.</summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;

    /// <summary>Keeps the sprite's proportions inside the rect instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>How much of the image shows, from the left: 0…1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
