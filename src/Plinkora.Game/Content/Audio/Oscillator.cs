namespace Plinkora.Game.Content.Audio;

/// <summary>Reads a wave table at a running phase and adds the result into a buffer.</summary>
internal sealed class Oscillator
{
    // A cycle is 2³² phase units; the phase wraps on its own.
    private const float UnitsPerCycle = 4294967296f;

    private readonly WaveTable _wave;
    private uint _phase;

    /// <param name="startPhase">Where in the cycle to start, as a fraction of a cycle.</param>
    public Oscillator(WaveTable wave, float startPhase = 0f)
    {
        _wave = wave;
        _phase = (uint)(ulong)((startPhase - MathF.Floor(startPhase)) * UnitsPerCycle);
    }

    /// <summary>Adds a steady tone.</summary>
    public void Add(Span<float> into, float hz, float gain, int sampleRate)
    {
        var step = Step(hz, sampleRate);
        var phase = _phase;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * _wave.Sample(phase);
            phase += step;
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
            phase += (uint)((target + offset) * UnitsPerCycle);
            offset *= keep;
        }
        _phase = phase;
    }

    /// <summary>Adds a tone with a gentle vibrato, depth in cents.</summary>
    public void AddVibrato(Span<float> into, float hz, float depthCents, float rateHz, float gain, int sampleRate)
    {
        var step = hz / sampleRate * UnitsPerCycle;
        var depth = MathF.Pow(2f, depthCents / 1200f) - 1f;
        var lfoStep = Step(rateHz, sampleRate);
        var lfo = 0u;
        var phase = _phase;
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += gain * _wave.Sample(phase);
            phase += (uint)(step * (1f + (depth * WaveTable.Sine.Sample(lfo))));
            lfo += lfoStep;
        }
        _phase = phase;
    }

    private static uint Step(float hz, int sampleRate) => (uint)(hz / sampleRate * UnitsPerCycle);
}
