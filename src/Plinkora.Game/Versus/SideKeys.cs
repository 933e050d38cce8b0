using Plinkora.Engine.Input;

namespace Plinkora.Game.Versus;

/// <summary>A player's four keys on the shared keyboard: turn left, turn right, fire, swap.</summary>
public readonly record struct SideKeys(Key Left, Key Right, Key Fire, Key Swap)
{
    /// <summary>Player 1: A/D turn, W fires, S swaps.</summary>
    public static SideKeys First => new(Key.A, Key.D, Key.W, Key.S);

    /// <summary>Player 2: Left/Right turn, Up fires, Down swaps.</summary>
    public static SideKeys Second => new(Key.Left, Key.Right, Key.Up, Key.Down);

    public static SideKeys For(int side) => side == 0 ? First : Second;

    /// <summary>Adds what these keys do this frame to <paramref name="input"/>.</summary>
    public void Read(InputFrame frame, ref SideInput input)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (frame.IsHeld(Left))
        {
            input.Turn -= 1f;
        }
        if (frame.IsHeld(Right))
        {
            input.Turn += 1f;
        }
        input.Fire |= frame.WasPressed(Fire);
        input.Swap |= frame.WasPressed(Swap);
    }

    public void Consume(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.ConsumeKey(Left);
        frame.ConsumeKey(Right);
        frame.ConsumeKey(Fire);
        frame.ConsumeKey(Swap);
    }
}
