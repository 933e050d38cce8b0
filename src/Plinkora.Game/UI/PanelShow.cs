using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// A small panel opened and closed through the float "open" of the animation on its object: 0 shows it, 1 hides
/// it (the object stays on, so the closing animation can play).
/// </summary>
public class PanelShow : Behaviour
{
    public void showPanel()
    {
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }
        GetComponent<Animator>()?.SetFloat("open", 0f);
    }

    public void hidePanel() => GetComponent<Animator>()?.SetFloat("open", 1f);
}
