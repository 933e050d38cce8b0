using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Controls;

/// <summary>
/// A press that begins below the cannon's muzzle is not a shot: such a press can never aim (the aim only follows a
/// point above the cannon), so its release would fire along an old aim the player did not choose — typically a
/// click meant for the HUD that just missed a button. The whole press, from its start to its release, is kept away
/// from the play controllers of both modes. So is a press the scene did not see begin (held over from the screen
/// before) and one that begins while a scene change settles (the rest of a quick multiple click on the button that
/// opened it). The UI reads the pointer, not the touches, so buttons are unaffected.
/// </summary>
public sealed class MuzzleGuard : Behaviour, IInputFilter
{
    /// <summary>The cannon; shots leave from its position, so that is the muzzle's height.</summary>
    public Transform? muzzle;

    private readonly List<int> _playing = new(2);
    private readonly List<Touch> _kept = new(4);

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable()
    {
        Runtime.Current.RemoveInputFilter(this);
        _playing.Clear();
    }

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    /// <summary>Whether a press at this screen point (pixels from the bottom-left) begins below the muzzle.</summary>
    public bool IsBelowMuzzle(Vector2 screen)
        => Exists(muzzle) && Camera.main.ScreenToWorldPoint(new Vector3(screen, 0f)).Y < muzzle.position.Y;

    public void Filter(InputFrame frame)
    {
        if (frame.Touches.Count == 0)
        {
            return;
        }
        _kept.Clear();
        var dropped = false;
        for (var i = 0; i < frame.Touches.Count; i++)
        {
            var touch = frame.Touches[i];
            // A press is the cannon's only when the guard saw it begin and let it through.
            if (touch.phase == TouchPhase.Began)
            {
                _playing.Remove(touch.fingerId);
                if (!IsBelowMuzzle(touch.position) && !SceneChangeSettling())
                {
                    _playing.Add(touch.fingerId);
                }
            }
            var guarded = !_playing.Contains(touch.fingerId);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _playing.Remove(touch.fingerId);
            }
            if (!guarded)
            {
                _kept.Add(touch);
                continue;
            }
            dropped = true;
        }
        if (!dropped)
        {
            return;
        }
        frame.ClearTouches();
        foreach (var touch in _kept)
        {
            frame.AddTouch(touch);
        }
    }

    private static bool SceneChangeSettling() => UIAllGame.s_Instance?.panelLoading is { } panel && Exists(panel) && panel.Settling;
}
