namespace Plinkora.Game.Content.Audio;

/// <summary>A looping piece ready to render: its length in samples, its notes and the echo fed by the voices' sends.</summary>
internal sealed class Score
{
    public Score(int length, int echoDelay, float[] echoGains)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        EchoDelay = echoDelay;
        EchoGains = echoGains;
    }

    public int Length { get; }

    /// <summary>Samples between repeats of the echo.</summary>
    public int EchoDelay { get; }

    /// <summary>
    /// Level of each repeat: the first after one delay, the next after two, and so on. Repeats bounce between the
    /// sides, the first to the right.
    /// </summary>
    public float[] EchoGains { get; }

    public List<NoteEvent> Notes { get; } = [];

    /// <param name="pan">Where this note stands; by default where its instrument does.</param>
    public void Add(SynthVoice voice, int start, int gate, int midi, float gain, float? pan = null) =>
        Notes.Add(new NoteEvent(voice, start, gate, midi, gain, pan ?? voice.Pan));
}
