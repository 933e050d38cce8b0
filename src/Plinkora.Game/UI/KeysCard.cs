using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Plinkora.Game.Controls;

/// <summary>
/// The Options card's keys: one row per control of play with the key the player chose for it (the defaults keep
/// working beside it). A press on a row's button waits for the next key ("Press a key"); a key that already plays
/// another control, or that the game keeps, is refused with a line saying so, and Escape gives up the wait. "Reset
/// to defaults" forgets every chosen key.
/// </summary>
public sealed class KeysCard : Behaviour, IInputFilter
{
    public const string WaitingText = "Press a key";
    public const string NoKeyText = "none";

    public UIText?[] keyLabels = new UIText?[KeyBindings.ActionCount];
    public UIText? message;

    private PlayAction? _capturing;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The control waiting for its key, if one is.</summary>
    public PlayAction? Capturing => _capturing;

    public override void OnEnable()
    {
        Runtime.Current.AddInputFilter(this);
        _capturing = null;
        Say("");
        Refresh();
    }

    public override void OnDisable()
    {
        Runtime.Current.RemoveInputFilter(this);
        _capturing = null;
    }

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    public void Open()
    {
        Click();
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (IsOpen)
        {
            Click();
            gameObject.SetActive(false);
        }
    }

    public void Filter(InputFrame frame)
    {
        if (_capturing is not { } action)
        {
            if (frame.BackKeyDown)
            {
                frame.BackKeyDown = false;
                Close();
            }
            return;
        }
        if (frame.BackKeyDown)
        {
            frame.BackKeyDown = false;
            frame.ConsumeAllKeys();
            _capturing = null;
            Say("Kept as it was.");
            Refresh();
            return;
        }
        if (frame.PressedCodeCount == 0)
        {
            return;
        }
        var code = frame.PressedCode(0);
        // The key is the card's: neither the focus ring nor play sees it.
        frame.ConsumeAllKeys();
        Bind(action, code);
    }

    /// <summary>Waits for the next key for <paramref name="action"/> (a row's button).</summary>
    public void Capture(PlayAction action)
    {
        Click();
        _capturing = action;
        Say(KeyBindings.Name(action) + ": press a key, or Escape to keep it.");
        Refresh();
    }

    public void CaptureTurnLeft() => Capture(PlayAction.TurnLeft);

    public void CaptureTurnRight() => Capture(PlayAction.TurnRight);

    public void CaptureFire() => Capture(PlayAction.Fire);

    public void CaptureSwap() => Capture(PlayAction.Swap);

    public void CapturePause() => Capture(PlayAction.Pause);

    public void ResetToDefaults()
    {
        Click();
        _capturing = null;
        KeyBindings.ResetToDefaults();
        Say("Every control is on its default keys.");
        Refresh();
    }

    private void Bind(PlayAction action, int code)
    {
        var refusal = KeyBindings.TryBind(action, code);
        _capturing = null;
        Say(refusal ?? KeyBindings.Name(action) + " is on " + KeyNames.Of(code) + " too.");
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var label = keyLabels[i];
            if (label is null)
            {
                continue;
            }
            var action = (PlayAction)i;
            var chosen = KeyBindings.Chosen(action);
            label.text = _capturing == action ? WaitingText : chosen == 0 ? NoKeyText : KeyNames.Of(chosen);
        }
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.text = text;
        }
    }

    private static void Click() => SingletonSound.instance?.playSoundClick();
}
