using Plinkora.Engine.Core;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Controls;

/// <summary>What a play scene adds for the desktop's player: the guard below the muzzle, the keys, the pause when away.</summary>
public static class PlayControls
{
    /// <summary>The names both play HUDs give their pause and swap buttons.</summary>
    public const string PauseButtonName = "Pause";
    public const string SwapButtonName = "Swap";

    /// <summary>Adds the controls for the cannon and the buttons of the HUD under <paramref name="hud"/>.</summary>
    public static GameObject Add(GameObject? cannon, GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var pause = Button(hud, PauseButtonName);
        var go = new GameObject("PlayControls");
        var muzzle = cannon?.transform;
        go.AddComponent<MuzzleGuard>().muzzle = muzzle;
        var keys = go.AddComponent<PlayKeys>();
        keys.cannon = muzzle;
        keys.pauseButton = pause;
        keys.swapButton = Button(hud, SwapButtonName);
        go.AddComponent<AwayPause>().pauseButton = pause;
        return go;
    }

    private static UIButton Button(GameObject hud, string name)
    {
        var t = hud.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.name == name && t.GetChild(i).GetComponent<UIButton>() is { } button)
            {
                return button;
            }
        }
        throw new InvalidOperationException($"The HUD has no button named {name}.");
    }
}
