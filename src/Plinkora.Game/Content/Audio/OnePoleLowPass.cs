namespace Plinkora.Game.Content.Audio;

/// <summary>The gentlest low-pass there is (6 dB per octave): enough to take the edge off a wave or a noise.</summary>
internal sealed class OnePoleLowPass
{
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float Next(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public void Process(Span<float> buffer)
    {
        var state = _state;
        var coefficient = _coefficient;
        for (var i = 0; i < buffer.Length; i++)
        {
            state += coefficient * (buffer[i] - state);
            buffer[i] = state;
        }
        _state = state;
    }
}
