namespace Plinkora.Game.Content.Audio;

/// <summary>
/// A closed hi-hat made of high-passed noise. The note number picks a noise seed, so a track can alternate a few
/// takes and the hats do not sound machine-stamped.
/// </summary>
internal sealed class HatVoice : SynthVoice
{
    private readonly float _seconds;

    public HatVoice(float seconds = 0.06f)
        : base(0f)
    {
        _seconds = seconds;
    }

    public override float[] Render(int midi, int gateSamples, int sampleRate)
    {
        var buffer = new float[(int)(_seconds * sampleRate)];
        new ContentRandom(0x4A7F_1000u + (uint)midi).AddNoise(buffer, 1f);
        var highPass = new OnePoleHighPass(6500f, sampleRate);
        highPass.Process(buffer);
        new OnePoleHighPass(6500f, sampleRate).Process(buffer);
        // A gentle top cut keeps it a tick rather than a hiss.
        new OnePoleLowPass(12000f, sampleRate).Process(buffer);
        new PercussiveEnvelope(0.001f, _seconds / 4f).Apply(buffer, sampleRate);
        return buffer;
    }
}
