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
/// from the play controllers of both modes. The UI reads the pointer, not the touches, so buttons are unaffected.
/// </summary>
public sealed class MuzzleGuard : Behaviour, IInputFilter
{
    /// <summary>The cannon; shots leave from its position, so that is the muzzle's height.</summary>
    public Transform? muzzle;

    private readonly List<int> _guarded = new(2);
    private readonly List<Touch> _kept = new(4);

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable()
    {
        Runtime.Current.RemoveInputFilter(this);
        _guarded.Clear();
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
            var guarded = _guarded.Contains(touch.fingerId);
            if (touch.phase == TouchPhase.Began)
            {
                guarded = IsBelowMuzzle(touch.position);
                if (guarded && !_guarded.Contains(touch.fingerId))
                {
                    _guarded.Add(touch.fingerId);
                }
                else if (!guarded)
                {
                    _guarded.Remove(touch.fingerId);
                }
            }
            if (!guarded)
            {
                _kept.Add(touch);
                continue;
            }
            dropped = true;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _guarded.Remove(touch.fingerId);
            }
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
}
