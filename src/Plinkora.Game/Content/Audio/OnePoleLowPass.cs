namespace Plinkora.Game.Content.Audio;

/// <summary>The gentlest low-pass there is (6 dB per octave): enough to take the edge off a wave or a noise.</summary>
internal sealed class OnePoleLowPass
{
    private float _coefficient;
    private float _keep;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        _keep = MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        _coefficient = 1f - _keep;
    }

    public float Next(float input)
    {
        _state = MathF.FusedMultiplyAdd(_state, _keep, _coefficient * input);
        return _state;
    }

    public void Process(Span<float> buffer)
    {
        // Written as one fused multiply-add on the state, the loop's only serial dependency is a single instruction.
        var state = _state;
        var coefficient = _coefficient;
        var keep = _keep;
        for (var i = 0; i < buffer.Length; i++)
        {
            state = MathF.FusedMultiplyAdd(state, keep, coefficient * buffer[i]);
            buffer[i] = state;
        }
        _state = state;
    }
}
