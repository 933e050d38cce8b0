namespace Plinkora.Game.Versus;

/// <summary>How well the computer opponent plays.</summary>
public enum CpuStrength
{
    Easy,
    Medium,
    Hard,
}

/// <summary>
/// What a strength means: how long the computer looks before it starts to turn, how far off its hand may aim (either
/// way, in degrees), and whether it plans with the waiting bubble and the swap.
/// </summary>
public readonly record struct CpuProfile(float ThinkSeconds, float AimErrorDegrees, bool PlansWithSwap)
{
    public static CpuProfile For(CpuStrength strength) => strength switch
    {
        CpuStrength.Easy => new CpuProfile(1.6f, 8f, false),
        CpuStrength.Medium => new CpuProfile(0.9f, 3.5f, false),
        _ => new CpuProfile(0.35f, 0.8f, true),
    };
}
