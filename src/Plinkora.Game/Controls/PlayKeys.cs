using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Controls;

/// <summary>
/// Plays a shot from the keyboard in either mode: Left/Right (or A/D) turn the cannon at a steady speed (a third of it
/// while Shift is held), Up or Space fires, Tab or S presses the swap button, P the pause button; each also answers
/// to the key the player chose for it on the Options card (<see cref="KeyBindings"/>). A gamepad plays the same way:
/// the left stick (as fast as it is tilted) or the d-pad turns, A fires, X or Y swaps, Start pauses. The keys become a touch on the point the cannon
/// would aim at — begun, moved while turning, ended to fire — so the controllers take them down the very path a
/// finger takes, with every rule of it (the clamp, the guide line, no aiming in flight or while paused).
/// Only while the pause button can be pressed (no panel, form or ad covers the game) do the keys steer; otherwise
/// they are left to the panel's focus. A held mouse button owns the cannon while it is down.
/// </summary>
public sealed class PlayKeys : Behaviour, IInputFilter
{
    /// <summary>Seconds a held key takes to turn the cannon across its whole range.</summary>
    public const float SweepSeconds = 1.5f;

    public const float DegreesPerSecond = (180f - 2f * G.shootingMinAngle) / SweepSeconds;

    /// <summary>How far from the muzzle, in world units, the keys' touch lies: well inside the field at any angle.</summary>
    public const float Reach = 160f;

    /// <summary>The finger id of the keys' touch, apart from the mouse's and a touch screen's fingers.</summary>
    public const int KeyFinger = 9;

    public Transform? cannon;
    public UIButton? pauseButton;
    public UIButton? swapButton;

    /// <summary>Held Shift divides the turning speed by this, for the narrow gaps.</summary>
    public const float FineAimDivisor = 3f;

    private static readonly Key[] s_steeringKeys =
        [Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.S, Key.P, Key.Space, Key.Tab, Key.Enter, Key.Shift];

    private bool _down;
    private bool _releaseNext;

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable()
    {
        Runtime.Current.RemoveInputFilter(this);
        _down = false;
        _releaseNext = false;
    }

    public override void OnDestroy() => Runtime.Current.RemoveInputFilter(this);

    /// <summary>The angle the cannon points at now, in degrees (90 straight up), as the controllers set it.</summary>
    public float CannonAngle => Exists(cannon) ? cannon.rotationZ + 90f : 90f;

    public void Filter(InputFrame frame)
    {
        if (frame.Touches.Count > 0 || frame.PointerDown)
        {
            // A real press has begun or goes on: the keys' touch is over, and the press is the cannon's.
            _down = false;
            _releaseNext = false;
            return;
        }
        if ((frame.KeysHeld | frame.KeysPressed | frame.PadHeld | frame.PadPressed) == 0 && frame.PadStickX == 0f
            && frame.PressedCodeCount == 0 && !IsAnyChosenHeld(frame) && !_releaseNext)
        {
            return;
        }
        if (!Exists(cannon) || !IsReachable(pauseButton))
        {
            _down = false;
            _releaseNext = false;
            return;
        }
        Steer(frame);
        foreach (var key in s_steeringKeys)
        {
            frame.ConsumeKey(key);
        }
        // The keys the player chose and the pad are play's now too: a panel's focus under the game never sees them.
        frame.ClearKeyCodes();
        frame.ConsumePad();
    }

    // Full speed from a key or the d-pad; the stick turns as fast as it is tilted (left tilts turn left, up the angle).
    private static float TurnFromKeys(InputFrame frame)
    {
        var left = KeyBindings.IsHeld(frame, PlayAction.TurnLeft) || frame.IsPadHeld(PadButton.Left);
        var right = KeyBindings.IsHeld(frame, PlayAction.TurnRight) || frame.IsPadHeld(PadButton.Right);
        return (left ? 1f : 0f) - (right ? 1f : 0f);
    }

    private static bool IsAnyChosenHeld(InputFrame frame)
    {
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            var code = KeyBindings.Chosen((PlayAction)i);
            if (code != 0 && frame.IsCodeHeld(code))
            {
                return true;
            }
        }
        return false;
    }

    private void Steer(InputFrame frame)
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            Touch(frame, CannonAngle, TouchPhase.Ended);
            return;
        }
        if (KeyBindings.WasPressed(frame, PlayAction.Swap) || frame.WasPadPressed(PadButton.X) || frame.WasPadPressed(PadButton.Y))
        {
            swapButton?.Click();
        }
        if (KeyBindings.WasPressed(frame, PlayAction.Pause) || frame.WasPadPressed(PadButton.Start))
        {
            pauseButton?.Click();
            return;
        }
        if (KeyBindings.WasPressed(frame, PlayAction.Fire) || frame.WasPadPressed(PadButton.A))
        {
            // A press needs its start first (that is what tells the controllers the press is theirs), then its end.
            _releaseNext = !_down;
            Touch(frame, CannonAngle, _down ? TouchPhase.Ended : TouchPhase.Began);
            return;
        }
        var turn = Math.Clamp(TurnFromKeys(frame) - frame.PadStickX, -1f, 1f);
        if (turn != 0f)
        {
            var speed = frame.IsHeld(Key.Shift) ? DegreesPerSecond / FineAimDivisor : DegreesPerSecond;
            var angle = Math.Clamp(CannonAngle + turn * speed * Time.deltaTime, G.shootingMinAngle, 180f - G.shootingMinAngle);
            Touch(frame, angle, _down ? TouchPhase.Moved : TouchPhase.Began);
        }
    }

    private void Touch(InputFrame frame, float angle, TouchPhase phase)
    {
        var a = angle * MathF.PI / 180f;
        var world = cannon!.position + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * Reach;
        var p = Camera.main.WorldToScreenPoint(world);
        var screen = new Vector2(p.X, p.Y);
        frame.AddTouch(new Touch(KeyFinger, screen, phase));
        // The controllers leave the pointer's band to the HUD; the keys' pointer is on their touch, not the mouse.
        frame.Pointer = screen;
        _down = phase is TouchPhase.Began or TouchPhase.Moved;
    }

    /// <summary>Whether a press on the button's middle would land on it now (nothing covers it, it is switched on).</summary>
    public static bool IsReachable(UIButton? button)
    {
        if (!Exists(button) || !button.CanClick)
        {
            return false;
        }
        var r = button.GetComponent<UIRect>()?.CanvasRect ?? default;
        return ReferenceEquals(Runtime.Current.UI.ButtonAt(r.x + r.width / 2f, r.y + r.height / 2f), button);
    }
}
