namespace Plinkora.Game.Content.Audio;

/// <summary>A soft kick: a sine falling fast from a knock to a low thump. Round, never a click.</summary>
internal sealed class KickVoice : SynthVoice
{
    private readonly float _fromHz;
    private readonly float _toHz;
    private readonly float _seconds;

    public KickVoice(float fromHz = 140f, float toHz = 48f, float seconds = 0.32f)
        : base(0f)
    {
        _fromHz = fromHz;
        _toHz = toHz;
        _seconds = seconds;
    }

    public override float[] Render(int midi, int gateSamples, int sampleRate)
    {
        var buffer = new float[(int)(_seconds * sampleRate)];
        new Oscillator(WaveTable.Sine).AddGlide(buffer, _fromHz, _toHz, 0.035f, 1f, sampleRate);
        new PercussiveEnvelope(0.003f, _seconds / 3.5f).Apply(buffer, sampleRate);
        return buffer;
    }
}
