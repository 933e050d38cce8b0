using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// A panel that opens with an animation: it only sets the "open" parameter of the animation controller on its own
/// object (0 shows, 1 hides); the animation that reads it does the rest.
/// </summary>
public class PanelShow : Behaviour
{
    public const string OpenParameter = "open";

    public override void Start()
    {
    }

    public void showPanel()
    {
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
        }
        GetComponent<Animator>()?.SetFloat(OpenParameter, 0f);
    }

    public void hidePanel() => GetComponent<Animator>()?.SetFloat(OpenParameter, 1f);
}
