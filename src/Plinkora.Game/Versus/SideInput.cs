namespace Plinkora.Game.Versus;

/// <summary>
/// What drives one cannon in a frame, whoever drives it: keys, a pad or the computer fill the same fields, so none can
/// do what another cannot. <see cref="Turn"/> is −1 … 1 (left … right), a share of the cannon's turning speed.
/// </summary>
public struct SideInput
{
    public float Turn;

    /// <summary>Fire went down this frame.</summary>
    public bool Fire;

    /// <summary>Swap went down this frame.</summary>
    public bool Swap;

    /// <summary>An aim to take this frame (the mouse): the cannon turns straight to it; NaN when none.</summary>
    public float AimAt;

    public static SideInput None => new() { AimAt = float.NaN };
}
