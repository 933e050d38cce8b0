namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Mixes a score into a circular buffer: a note that rings past the end of the loop is added onto its start, so the
/// last sample leads into the first as smoothly as any two neighbours and the loop has no seam. Each distinct note
/// (voice, pitch, held length) is synthesised once and mixed as often as it is played. All state is local, so two
/// tracks can render on two threads at once.
/// </summary>
internal static class SongRenderer
{
    public static float[] Render(Score score, int sampleRate)
    {
        var dry = new MixBuffer(score.Length, circular: true);
        var send = new MixBuffer(score.Length, circular: true);
        var rendered = new Dictionary<(SynthVoice Voice, int Midi, int Gate), float[]>();
        var anySend = false;
        foreach (var note in score.Notes)
        {
            var key = (note.Voice, note.Midi, note.Gate);
            if (!rendered.TryGetValue(key, out var samples))
            {
                samples = note.Voice.Render(note.Midi, note.Gate, sampleRate);
                rendered[key] = samples;
            }
            dry.Add(samples, note.Start, note.Gain);
            if (note.Voice.EchoSend > 0f)
            {
                send.Add(samples, note.Start, note.Gain * note.Voice.EchoSend);
                anySend = true;
            }
        }
        if (anySend)
        {
            for (var tap = 0; tap < score.EchoGains.Length; tap++)
            {
                dry.Add(send.Samples, score.EchoDelay * (tap + 1), score.EchoGains[tap]);
            }
        }
        return dry.Samples;
    }
}
