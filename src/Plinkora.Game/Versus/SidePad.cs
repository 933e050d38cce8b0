using Plinkora.Engine.Input;

namespace Plinkora.Game.Versus;

/// <summary>
/// A gamepad on a versus board, as on the level board: the stick or the d-pad turns, A fires, X or Y swaps; Start
/// pauses (the controller reads that). The stick's tilt turns the cannon at that share of its speed.
/// </summary>
public static class SidePad
{
    public static void Read(in PadState pad, ref SideInput input)
    {
        if (!pad.Connected)
        {
            return;
        }
        input.Turn += pad.StickX;
        if (pad.IsHeld(PadButton.Left))
        {
            input.Turn -= 1f;
        }
        if (pad.IsHeld(PadButton.Right))
        {
            input.Turn += 1f;
        }
        input.Fire |= pad.WasPressed(PadButton.A);
        input.Swap |= pad.WasPressed(PadButton.X) || pad.WasPressed(PadButton.Y);
    }

    /// <summary>Any button went down: what ends the demo.</summary>
    public static bool AnyPressed(in PadState pad) => pad.Connected && pad.Pressed != 0;
}
