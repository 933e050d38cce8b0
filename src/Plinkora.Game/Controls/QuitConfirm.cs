using Plinkora.Engine.App;
using Plinkora.Engine.Timing;
using Plinkora.Platform.Share;

namespace Plinkora.Game.Controls;

/// <summary>
/// Quitting from the keyboard takes two presses: the first only says how, and a second within
/// <see cref="WindowSeconds"/> of real time quits. A single stray Escape never closes the game.
/// </summary>
public sealed class QuitConfirm
{
    public const float WindowSeconds = 2f;
    public const string Message = "Press Escape again to quit";

    private float? _firstPress;

    /// <summary>One press of the key; answers whether this press quit.</summary>
    public bool Press()
    {
        var now = Time.unscaledTime;
        if (_firstPress is { } first && now - first <= WindowSeconds)
        {
            _firstPress = null;
            Application.Quit();
            return true;
        }
        _firstPress = now;
        Toast.Show(Message);
        return false;
    }

    /// <summary>The screen that asked is going: its hint goes with it (toasts otherwise outlive scene changes).</summary>
    public void Dismiss()
    {
        _firstPress = null;
        Toast.Dismiss(Message);
    }
}
