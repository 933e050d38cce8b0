namespace Plinkora.Game.Content.Audio;

/// <summary>A pitched instrument: one wave (or two slightly detuned copies), an optional sub-octave, a low-pass, an ADSR.</summary>
internal sealed class TonalVoice : SynthVoice
{
    private readonly WaveTable _wave;
    private readonly Adsr _envelope;
    private readonly float _lowPassHz;
    private readonly float _detuneRatio;
    private readonly float _subOctaveGain;

    /// <param name="lowPassHz">Cutoff of a two-stage low-pass; 0 leaves the wave as it is.</param>
    /// <param name="detuneCents">Spread of two copies of the wave; 0 plays a single copy. Detuning gives pads their slow shimmer.</param>
    /// <param name="subOctaveGain">Level of a sine an octave below, to give a bass weight on small speakers.</param>
    public TonalVoice(WaveTable wave, Adsr envelope, float lowPassHz, float detuneCents = 0f, float subOctaveGain = 0f, float echoSend = 0f)
        : base(echoSend)
    {
        _wave = wave;
        _envelope = envelope;
        _lowPassHz = lowPassHz;
        _detuneRatio = MathF.Pow(2f, detuneCents / 1200f);
        _subOctaveGain = subOctaveGain;
    }

    public override float[] Render(int midi, int gateSamples, int sampleRate)
    {
        var hz = Pitch.Hz(midi);
        var buffer = new float[_envelope.TotalSamples(gateSamples, sampleRate)];
        if (_detuneRatio == 1f)
        {
            new Oscillator(_wave).Add(buffer, hz, 1f, sampleRate);
        }
        else
        {
            new Oscillator(_wave).Add(buffer, hz * _detuneRatio, 0.5f, sampleRate);
            new Oscillator(_wave, 0.37f).Add(buffer, hz / _detuneRatio, 0.5f, sampleRate);
        }
        if (_subOctaveGain > 0f)
        {
            new Oscillator(WaveTable.Sine).Add(buffer, hz / 2f, _subOctaveGain, sampleRate);
        }
        if (_lowPassHz > 0f)
        {
            CascadedLowPass.Process(buffer, _lowPassHz, sampleRate);
        }
        _envelope.Apply(buffer, gateSamples, sampleRate);
        return buffer;
    }
}
