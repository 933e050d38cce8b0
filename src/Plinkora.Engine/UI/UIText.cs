using Plinkora.Engine.Rendering;

namespace Plinkora.Engine.UI;

/// <summary>A line (or lines) of text, centred vertically in its rect.</summary>
public sealed class UIText : UIGraphic
{
    public string text = "";

    /// <summary>Height of a line in canvas pixels.</summary>
    public float fontSize = 24f;

    public TextAlign alignment = TextAlign.Center;

    /// <summary>A soft drop shadow behind the letters helps them read over busy backgrounds.</summary>
    public bool shadow = true;

    public Color shadowColor = new(0f, 0f, 0f, 0.45f);

    public UIText()
    {
        raycastTarget = false;
    }
}
