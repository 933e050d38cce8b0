namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Mixes a score into a circular stereo buffer: a note that rings past the end of the loop is added onto its start,
/// so the last frame leads into the first as smoothly as any two neighbours and the loop has no seam. Each distinct
/// note (voice, pitch, held length) is synthesised once and mixed as often as it is played, at its place across the
/// field. All state is local, so two tracks can render on two threads at once.
/// </summary>
internal static class SongRenderer
{
    /// <summary>Where the echo's repeats land, alternately right and left of the middle.</summary>
    public const float EchoSpread = 0.6f;

    /// <summary>The track's left and right side, one sample of each for every frame of the score.</summary>
    public static StereoMix Render(Score score, int sampleRate)
    {
        var left = new MixBuffer(score.Length, circular: true);
        var right = new MixBuffer(score.Length, circular: true);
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
            var (l, r) = PanGains(note.Pan);
            left.Add(samples, note.Start, note.Gain * l);
            right.Add(samples, note.Start, note.Gain * r);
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
                var (l, r) = PanGains(tap % 2 == 0 ? EchoSpread : -EchoSpread);
                left.Add(send.Samples, score.EchoDelay * (tap + 1), score.EchoGains[tap] * l);
                right.Add(send.Samples, score.EchoDelay * (tap + 1), score.EchoGains[tap] * r);
            }
        }
        return new StereoMix(left.Samples, right.Samples);
    }

    /// <summary>
    /// Constant-power gains for a place across the field: a note keeps its loudness wherever it stands, and one in the
    /// middle sounds in both sides at √½.
    /// </summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
