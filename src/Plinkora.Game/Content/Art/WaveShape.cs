using System.Runtime.CompilerServices;

namespace Plinkora.Game.Content.Art;

/// <summary>Everything below a sine curve, down to <c>bottom</c>: sea swells, rolling hills, ripples.</summary>
internal sealed class WaveShape(float left, float right, float level, float amplitude, float wavelength, float phase, float bottom) : Shape
{
    private readonly float _k = MathF.Tau / wavelength;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float a = (_k * x) + phase;
        float curve = level + (amplitude * MathF.Sin(a));
        float slope = amplitude * _k * MathF.Cos(a);
        // Dividing by the slope's length turns the vertical gap into a near-true distance.
        return MathF.Max((curve - y) / MathF.Sqrt(1f + (slope * slope)), y - bottom);
    }

    public override Box Bounds { get; } = new(left, level - MathF.Abs(amplitude), right, bottom);

    public override float StepScale => 0.7f;
}
