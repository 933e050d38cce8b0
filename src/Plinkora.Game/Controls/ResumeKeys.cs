using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Controls;

/// <summary>
/// On the Pause panel, the pause key (P, or the one the player chose), Escape and the pad's Start or B resume: the keys that paused press the panel's own Resume button. Only while the
/// button can be pressed: a card opened from the panel (Options) covers it, and closes first on its own. Read before
/// the frame's updates and taken from them, so the key that resumes is not also the key that pauses again.
/// </summary>
public sealed class ResumeKeys : Behaviour, IInputFilter
{
    public UIButton? resumeButton;

    /// <summary>Puts the keys on a pause panel whose Resume is <paramref name="resume"/>.</summary>
    public static void Attach(GameObject panel, UIButton resume) => panel.AddComponent<ResumeKeys>().resumeButton = resume;

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable() => Runtime.Current.RemoveInputFilter(this);

    public void Filter(InputFrame frame)
    {
        var pause = KeyBindings.WasPressed(frame, PlayAction.Pause) || frame.WasPadPressed(PadButton.Start);
        if (!(frame.BackKeyDown || pause) || !PlayKeys.IsReachable(resumeButton))
        {
            return;
        }
        frame.BackKeyDown = false;
        frame.ConsumeKey(Key.P);
        frame.ClearKeyCodes();
        frame.ConsumePad();
        resumeButton!.Click();
    }
}
