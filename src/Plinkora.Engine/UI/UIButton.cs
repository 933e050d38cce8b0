using Plinkora.Engine.Core;

namespace Plinkora.Engine.UI;

/// <summary>
/// Calls its handlers when a press that began on it is released on it. The press lands on the topmost graphic under
/// the pointer; the button is the nearest one on that graphic's object or its ancestors.
/// </summary>
public sealed class UIButton : Behaviour
{
    public ClickEvent onClick = new();

    public bool interactable = true;

    /// <summary>Whether the keyboard's focus ring may stop here; a control that only the pointer works (a slider's bar) says no.</summary>
    public bool focusable = true;

    /// <summary>True while a press holds it: the window draws it pressed.</summary>
    public bool isPressed { get; internal set; }

    public bool CanClick => interactable && isActiveAndEnabled;

    /// <summary>Clicks the button as a player would (if it can be clicked); answers whether it did.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }
        onClick.Invoke();
        return true;
    }

    protected internal override void OnCopied()
    {
        // A copied button gets its own handler list (a copy of the template's), so wiring one copy leaves the rest alone.
        var handlers = onClick;
        onClick = new ClickEvent();
        handlers.CopyTo(onClick);
        isPressed = false;
    }
}
