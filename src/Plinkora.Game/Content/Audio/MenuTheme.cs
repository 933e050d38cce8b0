namespace Plinkora.Game.Content.Audio;

/// <summary>
/// The menu music: an unhurried waltz in F major at 90 bpm, pad, music-box arpeggio, flute melody and a heartbeat
/// kick. 24 bars of 3/4 are exactly 48 s, so the loop length is a whole number of bars in samples.
/// </summary>
internal static class MenuTheme
{
    public const int Bpm = 90;
    public const int BeatsPerBar = 3;
    public const int Bars = 24;

    // I vi IV V | I vi ii V | IV V iii vi | IV I ii V | I vi IV V | IV V I V — the last V leans back into bar one.
    private static readonly int[] s_chords = [0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 2, 5, 3, 0, 1, 4, 0, 5, 3, 4, 3, 4, 0, 4];

    // Flat step, length pairs in eighths; a 3/4 bar has six.
    private static readonly int[][] s_barCells =
    [
        [0, 2, 2, 2, 4, 2],
        [0, 3, 3, 1, 4, 2],
        [0, 4, 4, 2],
        [0, 2, 2, 1, 3, 1, 4, 2],
        [2, 2, 4, 2],
    ];

    private static readonly int[][] s_cadenceCells =
    [
        [0, 6],
        [0, 2, 2, 4],
        [0, 4],
    ];

    private static readonly int[] s_arpeggio = [0, 1, 2, 3, 2, 1];

    public static Score Compose(int sampleRate)
    {
        var time = new Timeline(Bpm, BeatsPerBar, 2, sampleRate);
        var key = new MajorKey(65);
        var score = new Score(time.SamplesPerBar * Bars, time.Steps(2), [0.3f, 0.12f]);

        var pad = new TonalVoice(WaveTable.Saw6, new Adsr(0.5f, 0.8f, 0.75f, 1.0f), 1100f, detuneCents: 7f);
        var box = new TonalVoice(WaveTable.Bell, new Adsr(0.004f, 0.6f, 0f, 0.3f), 0f, echoSend: 0.5f) { Pan = 0.35f };
        var bass = new TonalVoice(WaveTable.SoftTriangle, new Adsr(0.012f, 0.6f, 0.6f, 0.25f), 600f);
        var flute = new TonalVoice(WaveTable.Flute, new Adsr(0.04f, 0.3f, 0.75f, 0.35f), 2800f, echoSend: 0.55f)
        {
            Pan = -0.2f,
        };
        var kick = new KickVoice(110f, 45f, 0.35f);
        var hat = new HatVoice(0.05f) { Pan = 0.4f };

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = s_chords[bar];
            var triad = ChordVoicer.Triad(key, chord, 60);
            for (var n = 0; n < triad.Length; n++)
            {
                score.Add(pad, time.At(bar, 0), time.SamplesPerBar, triad[n], 0.16f, ChordVoicer.Spread(n, triad.Length, 0.5f));
            }

            var root = ChordVoicer.Root(key, chord, 41);
            score.Add(bass, time.At(bar, 0), time.Steps(3.6f), root, 0.36f);
            score.Add(bass, time.At(bar, 4), time.Steps(1.6f), root + 7, 0.22f);

            // The arpeggio sits out the first and last phrase, so each time round the loop breathes.
            if (bar >= 4 && bar < 20)
            {
                ReadOnlySpan<int> tones = [triad[0] + 12, triad[1] + 12, triad[2] + 12, triad[0] + 24];
                for (var step = 0; step < time.StepsPerBar; step++)
                {
                    score.Add(box, time.At(bar, step), time.Steps(0.5f), tones[s_arpeggio[step]], step == 0 ? 0.13f : 0.1f);
                }
            }

            score.Add(kick, time.At(bar, 0), 0, 0, 0.32f);
            score.Add(hat, time.At(bar, 3), 0, bar % 4, 0.16f);
            score.Add(hat, time.At(bar, 5), 0, (bar + 2) % 4, 0.12f);
        }

        var style = new MelodyStyle(0, 10, 4, 0x11E7_0A01u, s_barCells, s_cadenceCells, 0.92f);
        new MelodyWriter(key, time, s_chords, style).Write(score, "AaBbAC", flute, 0.3f);
        return score;
    }
}
