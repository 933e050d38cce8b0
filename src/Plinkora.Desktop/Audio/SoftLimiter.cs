namespace Plinkora.Desktop.Audio;

/// <summary>
/// Keeps the summed output under <see cref="Ceiling"/> without a hard clip. Below <see cref="Knee"/> a signal
/// passes untouched; above it the level is bent smoothly towards the ceiling, which it can approach but never
/// reach. The gain follows a peak envelope that rises at once and falls back over <see cref="ReleaseSeconds"/>,
/// with both channels sharing one gain so the stereo picture does not lean while a loud moment passes.
/// No allocation and no locking: it runs on the sound device's own thread.
/// </summary>
internal sealed class SoftLimiter
{
    /// <summary>−1 dBFS: the output's highest possible level.</summary>
    public const float Ceiling = 0.8913f;

    /// <summary>−4 dBFS: quieter than this, nothing is changed.</summary>
    public const float Knee = 0.631f;

    public const float ReleaseSeconds = 0.08f;

    // The curve levels off a hair under the ceiling, so float rounding in sample × gain can never step over it.
    private const float Span = (Ceiling * 0.9999f) - Knee;

    private readonly float _release;
    private float _envelope;

    public SoftLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples each, in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        var frames = samples.Length / channels;
        for (var f = 0; f < frames; f++)
        {
            var frame = samples.Slice(f * channels, channels);
            var peak = 0f;
            foreach (var s in frame)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            // A NaN from upstream would poison the envelope for good; it counts as silence instead.
            _envelope = peak > _envelope ? peak : peak + ((_envelope - peak) * _release);
            if (!(_envelope > Knee))
            {
                if (float.IsNaN(_envelope))
                {
                    _envelope = 0f;
                }
                continue;
            }
            var gain = Curve(_envelope) / _envelope;
            foreach (ref var s in frame)
            {
                s *= gain;
            }
        }
    }

    /// <summary>The level a peak of <paramref name="level"/> is brought to: itself up to the knee, then bent under the ceiling.</summary>
    public static float Curve(float level) => level <= Knee ? level : Knee + (Span * MathF.Tanh((level - Knee) / Span));
}
