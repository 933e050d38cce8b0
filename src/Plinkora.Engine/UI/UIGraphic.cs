using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;

namespace Plinkora.Engine.UI;

/// <summary>Something drawn on the canvas inside its object's <see cref="UIRect"/>.</summary>
public abstract class UIGraphic : Component
{
    public Color color = Color.White;

    public bool enabled = true;

    /// <summary>Whether presses land on this graphic (and so do not reach what lies under it).</summary>
    public bool raycastTarget = true;

    public UIRect? Rect => gameObject.GetComponent<UIRect>();
}
