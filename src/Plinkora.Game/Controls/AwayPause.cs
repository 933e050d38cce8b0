using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Controls;

/// <summary>
/// Pauses play when the player is away: the window lost the focus, or the app went to the background (minimised or
/// hidden), or the gamepad the player was using was pulled out. It presses the HUD's own pause button, so the pause is the game's own and lasts until the player resumes.
/// Nothing happens while the button is covered (a panel is open, the game is won or lost, a load is under way).
/// </summary>
public sealed class AwayPause : Behaviour
{
    public UIButton? pauseButton;

    public static bool PlayerAway => !Application.isFocused || Application.state == AppState.Background;

    private bool _padWasConnected;

    public override void Update()
    {
        // A pad pulled out mid-game leaves the player without their controls: that pauses too.
        var padConnected = Input.padConnected;
        var padLost = _padWasConnected && !padConnected;
        _padWasConnected = padConnected;
        if ((PlayerAway || padLost) && PlayKeys.IsReachable(pauseButton))
        {
            pauseButton!.Click();
        }
    }
}
