using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;

namespace Plinkora.Platform.Overlays;

/// <summary>
/// A full-screen view that has just opened takes no press for its first <see cref="Seconds"/> of real time, nor the
/// press that was already down when it opened: a player firing at the board once a second would otherwise click the
/// ad that came up under the next shot. Until then its buttons are switched off and look it (dimmed).
/// </summary>
internal sealed class OpeningGuard
{
    public const float Seconds = 0.6f;

    /// <summary>How much of its colour a button keeps while it cannot be pressed yet.</summary>
    public const float DimAlpha = 0.45f;

    private readonly List<UIButton> _buttons = new(4);
    private readonly List<Color> _colours = new(4);
    private double _until;
    private bool _pressHeld;

    public bool Guarding => _buttons.Count > 0;

    /// <summary>Switches the view's buttons off from <paramref name="now"/> (unscaled seconds).</summary>
    public void Begin(StandInView view, double now, bool pointerDown)
    {
        End();
        _until = now + Seconds;
        _pressHeld = pointerDown;
        Hold(view.AdBody, dim: false);
        Hold(view.CloseButton, dim: true);
        Hold(view.DeclineButton, dim: true);
        Hold(view.AcceptButton, dim: true);
    }

    /// <summary>Once a frame: the buttons come on once the time is up and no press from before is still down.</summary>
    public void Frame(double now, bool pointerDown)
    {
        if (!Guarding)
        {
            return;
        }
        _pressHeld &= pointerDown;
        if (now >= _until && !_pressHeld && !pointerDown)
        {
            End();
        }
    }

    /// <summary>Gives every held button back its colour and its presses.</summary>
    public void End()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (!EngineObject.Exists(button))
            {
                continue;
            }
            button.interactable = true;
            if (button.GetComponent<UIImage>() is { } image)
            {
                image.color = _colours[i];
            }
        }
        _buttons.Clear();
        _colours.Clear();
    }

    private void Hold(UIButton? button, bool dim)
    {
        if (button is null)
        {
            return;
        }
        button.interactable = false;
        var image = button.GetComponent<UIImage>();
        var colour = image?.color ?? Color.White;
        if (image is not null && dim)
        {
            image.color = new Color(colour.r, colour.g, colour.b, colour.a * DimAlpha);
        }
        _buttons.Add(button);
        _colours.Add(colour);
    }
}
