namespace Plinkora.Game.Content.Audio;

/// <summary>
/// An instrument of a track: renders one note, at unit level, into a buffer of its own. Notes depend only on pitch
/// and held length, so the track renderer renders each distinct note once and mixes copies of it.
/// </summary>
internal abstract class SynthVoice
{
    protected SynthVoice(float echoSend)
    {
        EchoSend = echoSend;
    }

    /// <summary>How much of the voice feeds the track's echo, 0 for none.</summary>
    public float EchoSend { get; }

    /// <summary>Where the instrument stands: −1 hard left, 0 the middle, 1 hard right. A note may stand elsewhere.</summary>
    public float Pan { get; init; }

    /// <param name="midi">The pitch; drums read it as a variant number instead.</param>
    /// <param name="gateSamples">How long the note is held before its release.</param>
    public abstract float[] Render(int midi, int gateSamples, int sampleRate);
}
