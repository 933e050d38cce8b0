namespace Plinkora.Game.Content.Audio;

/// <summary>
/// The in-play music: G major at 125 bpm, driving eighth-note bass, offbeat chord stabs, a lead with a dotted-eighth
/// echo and a light kit. 24 bars of 4/4 are exactly 46.08 s, a whole number of bars in samples.
/// </summary>
internal static class PlayTheme
{
    public const int Bpm = 125;
    public const int BeatsPerBar = 4;
    public const int Bars = 24;

    // I V vi IV twice | vi IV I V | vi IV ii V | I V vi IV | IV V vi V — ending on V to turn back to the top.
    private static readonly int[] s_chords = [0, 4, 5, 3, 0, 4, 5, 3, 5, 3, 0, 4, 5, 3, 1, 4, 0, 4, 5, 3, 3, 4, 5, 4];

    // Flat step, length pairs in eighths; a 4/4 bar has eight.
    private static readonly int[][] s_barCells =
    [
        [0, 2, 2, 2, 4, 2, 6, 2],
        [0, 3, 3, 1, 4, 2, 6, 2],
        [0, 2, 2, 1, 3, 1, 4, 4],
        [0, 1, 1, 1, 2, 2, 4, 1, 5, 1, 6, 2],
        [0, 2, 3, 1, 4, 3, 7, 1],
        [2, 2, 4, 2, 6, 2],
    ];

    private static readonly int[][] s_cadenceCells =
    [
        [0, 2, 2, 2, 4, 4],
        [0, 6],
        [0, 3, 3, 1, 4, 4],
    ];

    // Bass in semitones above the root, one per eighth: the root pulse with octave and fifth pick-ups.
    private static readonly int[] s_drive = [0, 0, 12, 0, 7, 0, 12, 7];

    // The middle section's quarter-note bass, one per beat.
    private static readonly int[] s_walk = [0, 7, 12, 7];

    public static Score Compose(int sampleRate)
    {
        var time = new Timeline(Bpm, BeatsPerBar, 2, sampleRate);
        var key = new MajorKey(67);
        var score = new Score(time.SamplesPerBar * Bars, time.Steps(3), [0.26f, 0.1f]);

        var pad = new TonalVoice(WaveTable.Saw6, new Adsr(0.08f, 0.5f, 0.6f, 0.45f), 1600f, detuneCents: 9f);
        var stab = new TonalVoice(WaveTable.SoftTriangle, new Adsr(0.003f, 0.16f, 0f, 0.08f), 3000f) { Pan = -0.3f };
        var bass = new TonalVoice(WaveTable.Saw6, new Adsr(0.004f, 0.18f, 0.55f, 0.05f), 700f);
        var lead = new TonalVoice(WaveTable.Saw(5), new Adsr(0.012f, 0.25f, 0.6f, 0.18f), 2600f, detuneCents: 6f, echoSend: 0.45f)
        {
            Pan = 0.15f,
        };
        var kick = new KickVoice();
        var snare = new SnareVoice() { Pan = -0.12f };
        var hat = new HatVoice() { Pan = 0.4f };

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = s_chords[bar];
            var triad = ChordVoicer.Triad(key, chord, 62);
            for (var n = 0; n < triad.Length; n++)
            {
                var note = triad[n];
                // The pad's chord tones stand apart across the field; the bass, kick and lead hold the middle.
                score.Add(pad, time.At(bar, 0), time.SamplesPerBar, note, 0.1f, ChordVoicer.Spread(n, triad.Length, 0.5f));
                if (bar >= 4)
                {
                    score.Add(stab, time.At(bar, 3), time.Steps(0.5f), note + 12, 0.1f);
                    score.Add(stab, time.At(bar, 7), time.Steps(0.5f), note + 12, 0.085f);
                }
            }

            var root = ChordVoicer.Root(key, chord, 43);
            var middle = bar is >= 8 and < 16;
            for (var step = 0; step < time.StepsPerBar; step++)
            {
                // The middle section drops the bass to quarter notes for contrast.
                if (middle && step % 2 == 1)
                {
                    continue;
                }
                var interval = middle ? s_walk[step / 2] : s_drive[step];
                var gate = middle ? time.Steps(1.6f) : time.Steps(0.75f);
                score.Add(bass, time.At(bar, step), gate, root + interval, step % 2 == 0 ? 0.3f : 0.22f);
            }

            score.Add(kick, time.At(bar, 0), 0, 0, 0.45f);
            score.Add(kick, time.At(bar, 4), 0, 0, 0.42f);
            if (bar % 2 == 1)
            {
                score.Add(kick, time.At(bar, 5), 0, 0, 0.3f);
            }
            score.Add(snare, time.At(bar, 2), 0, 0, 0.24f);
            score.Add(snare, time.At(bar, 6), 0, 1, 0.24f);
            if (bar % 4 == 3)
            {
                score.Add(snare, time.At(bar, 7), 0, 2, 0.12f);
            }
            for (var step = 0; step < time.StepsPerBar; step++)
            {
                score.Add(hat, time.At(bar, step), 0, step % 4, step % 2 == 1 ? 0.18f : 0.1f);
            }
        }

        var style = new MelodyStyle(0, 9, 4, 0x9A7E_0C02u, s_barCells, s_cadenceCells, 0.85f);
        new MelodyWriter(key, time, s_chords, style).Write(score, "AaBbAC", lead, 0.26f);
        return score;
    }
}
