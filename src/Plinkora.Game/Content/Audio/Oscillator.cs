namespace Plinkora.Game.Content.Audio;

/// <summary>Reads a wave table at a running phase and adds the result into a buffer.</summary>
internal sealed class Oscillator
{
    private readonly WaveTable _wave;
    private float _phase;

    public Oscillator(WaveTable wave, float startPhase = 0f)
    {
        _wave = wave;
        _phase = startPhase - MathF.Floor(startPhase);
    }

    /// <summary>Adds a steady tone.</summary>
    public void Add(Span<float> into, float hz, float gain, int sampleRate)
    {
        var step = hz / sampleRate;
        var phase = _phase;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * _wave.Sample(phase);
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
        _phase = phase;
    }

    /// <summary>
    /// Adds a tone whose pitch slides from one frequency towards another, exponentially with the given time
    /// constant: the falling pitch of a drum, the rising chirp of a pop.
    /// </summary>
    public void AddGlide(Span<float> into, float fromHz, float toHz, float timeConstant, float gain, int sampleRate)
    {
        var offset = (fromHz - toHz) / sampleRate;
        var target = toHz / sampleRate;
        var keep = MathF.Exp(-1f / (timeConstant * sampleRate));
        var phase = _phase;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * _wave.Sample(phase);
            phase += target + offset;
            offset *= keep;
            phase -= MathF.Floor(phase);
        }
        _phase = phase;
    }

    /// <summary>Adds a tone with a gentle vibrato, depth in cents.</summary>
    public void AddVibrato(Span<float> into, float hz, float depthCents, float rateHz, float gain, int sampleRate)
    {
        var step = hz / sampleRate;
        var depth = MathF.Pow(2f, depthCents / 1200f) - 1f;
        var lfoStep = rateHz / sampleRate;
        var lfo = 0f;
        var phase = _phase;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * _wave.Sample(phase);
            phase += step * (1f + (depth * WaveTable.Sine.Sample(lfo)));
            lfo += lfoStep;
            if (lfo >= 1f)
            {
                lfo -= 1f;
            }
            if (phase >= 1f)
            {
                phase -= 1f;
            }
        }
        _phase = phase;
    }
}
