namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Two one-pole low-passes in series (12 dB per octave), run in a single pass: the two stages' dependency chains
/// overlap, so this costs about what one stage does.
/// </summary>
internal static class CascadedLowPass
{
    public static void Process(Span<float> buffer, float cutoffHz, int sampleRate)
    {
        var keep = MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        var coefficient = 1f - keep;
        var first = 0f;
        var second = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            first = MathF.FusedMultiplyAdd(first, keep, coefficient * buffer[i]);
            second = MathF.FusedMultiplyAdd(second, keep, coefficient * first);
            buffer[i] = second;
        }
    }
}
