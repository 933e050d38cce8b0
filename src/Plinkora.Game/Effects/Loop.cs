using Plinkora.Engine.Timing;

namespace Plinkora.Game.Effects;

/// <summary>
/// Idle motion as pure functions of the run's clock: the same time gives the same picture, and every loop meets
/// itself again after its period, so nothing jumps however long a screen stays open. It is cheap by design: few
/// ticks a second and whole steps, so most frames show the picture already on screen.
/// </summary>
public static class Loop
{
    /// <summary>
    /// Idle motion moves on this many ticks of the clock a second, all pieces on the same ticks: the window draws a
    /// frame only when the picture changes, so the frames between ticks cost nothing, and slow motion at this rate
    /// still looks smooth.
    /// </summary>
    public const float TicksPerSecond = 6f;

    /// <summary>The run's clock, held at the last tick.</summary>
    public static double Now => Math.Floor(Time.time * (double)TicksPerSecond) / TicksPerSecond;

    /// <summary>A sine wave of −1…1 with the given period in seconds; <paramref name="phase"/> (0…1) shifts it.</summary>
    public static float Wave(double time, float period, float phase)
    {
        var turns = (time / period) + phase;
        return MathF.Sin(MathF.Tau * (float)(turns - Math.Floor(turns)));
    }

    /// <summary>
    /// Rounds to whole steps, so slow motion changes the picture only when the change can be seen (a design pixel,
    /// a step of light) and the frames between are the same picture, which the window does not draw again.
    /// </summary>
    public static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>0…1: rests near 0 and rises to a brief peak once a period (a twinkle, a glint).</summary>
    public static float Blink(double time, float period, float phase, float sharpness = 6f)
    {
        var w = 0.5f + (0.5f * Wave(time, period, phase));
        return MathF.Pow(w, sharpness);
    }
}
