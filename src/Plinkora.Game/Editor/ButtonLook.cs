using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Editor;

/// <summary>A button that cannot be pressed now looks it: faded, and out of the mouse's and the focus ring's reach.</summary>
public static class ButtonLook
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.4f);

    public static void Enable(UIButton? button, bool on)
    {
        if (button is null)
        {
            return;
        }
        button.interactable = on;
        if (button.GetComponent<UIImage>() is { } image)
        {
            image.color = on ? Color.White : Faded;
        }
    }
}
