namespace Plinkora.Game.Effects;

/// <summary>
/// Idle motion as pure functions of the run's clock: the same time gives the same picture, and every loop meets
/// itself again after its period, so nothing jumps however long a screen stays open.
/// </summary>
public static class Loop
{
    /// <summary>A sine wave of −1…1 with the given period in seconds; <paramref name="phase"/> (0…1) shifts it.</summary>
    public static float Wave(double time, float period, float phase)
    {
        var turns = (time / period) + phase;
        return MathF.Sin(MathF.Tau * (float)(turns - Math.Floor(turns)));
    }

    /// <summary>0…1: rests near 0 and rises to a brief peak once a period (a twinkle, a glint).</summary>
    public static float Blink(double time, float period, float phase, float sharpness = 6f)
    {
        var w = 0.5f + (0.5f * Wave(time, period, phase));
        return MathF.Pow(w, sharpness);
    }
}
