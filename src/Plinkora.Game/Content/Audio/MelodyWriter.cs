namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Writes a melody over a chord progression, one four-bar phrase per letter of a form such as "AaBbAC". A letter's
/// first use composes a phrase (rhythm cells and scale steps); an upper-case repeat plays it again, a lower-case one
/// keeps the opening and writes a new ending from the last note of the third bar; '-' leaves the phrase silent. Strong beats
/// land on chord tones and every phrase ends on the root or third of its last chord, so any draw sounds settled.
/// </summary>
internal sealed class MelodyWriter
{
    public const int BarsPerPhrase = 4;

    // Mostly steps, some skips, few leaps: singable lines.
    private static readonly int[] s_moves = [-2, -1, -1, -1, 0, 1, 1, 1, 2, 2, -3, 3];
    private static readonly int[] s_homeOffsets = [-2, 0, 0, 2];

    private readonly MajorKey _key;
    private readonly Timeline _time;
    private readonly int[] _chords;
    private readonly MelodyStyle _style;

    public MelodyWriter(MajorKey key, Timeline time, int[] chordPerBar, MelodyStyle style)
    {
        _key = key;
        _time = time;
        _chords = chordPerBar;
        _style = style;
    }

    public void Write(Score score, string form, SynthVoice voice, float gain)
    {
        var motifs = new Dictionary<char, List<MotifNote>>();
        var dynamics = new ContentRandom(_style.Seed ^ 0xD1A5_0000u);
        for (var phrase = 0; phrase < form.Length; phrase++)
        {
            var letter = form[phrase];
            if (letter == '-')
            {
                continue;
            }
            var theme = char.ToUpperInvariant(letter);
            if (!motifs.TryGetValue(theme, out var motif))
            {
                motif = Compose(new ContentRandom(_style.Seed + (theme * 0x9E37u)));
                motifs[theme] = motif;
            }
            if (char.IsLower(letter))
            {
                motif = Vary(motif, new ContentRandom(_style.Seed + ((uint)phrase * 7919u) + letter));
            }
            Realise(score, motif, phrase * BarsPerPhrase, voice, gain, dynamics);
        }
    }

    private List<MotifNote> Compose(ContentRandom random)
    {
        var notes = new List<MotifNote>();
        var first = random.Pick(_style.BarCells);
        var second = random.Pick(_style.BarCells);
        AddBar(notes, 0, first, random);
        AddBar(notes, 1, second, random);
        // Bar three answers bar one: same rhythm and shape, a new last step, then a cadence.
        var opening = notes.Count(n => n.Bar == 0);
        for (var i = 0; i < opening; i++)
        {
            var note = notes[i];
            var move = i == 0 ? random.Pick(s_moves) : note.Move;
            if (i == opening - 1)
            {
                move = random.Pick(s_moves);
            }
            notes.Add(note with { Bar = 2, Move = move });
        }
        AddBar(notes, 3, random.Pick(_style.CadenceCells), random);
        notes[0] = notes[0] with { Move = random.Pick(s_homeOffsets) };
        return notes;
    }

    private List<MotifNote> Vary(List<MotifNote> motif, ContentRandom random)
    {
        var notes = motif.Where(n => n.Bar < 3).ToList();
        var last = notes.Count - 1;
        notes[last] = notes[last] with { Move = random.Pick(s_moves) };
        AddBar(notes, 3, random.Pick(_style.CadenceCells), random);
        return notes;
    }

    private static void AddBar(List<MotifNote> notes, int bar, int[] cell, ContentRandom random)
    {
        for (var i = 0; i + 1 < cell.Length; i += 2)
        {
            notes.Add(new MotifNote(bar, cell[i], cell[i + 1], random.Pick(s_moves)));
        }
    }

    private void Realise(Score score, List<MotifNote> motif, int firstBar, SynthVoice voice, float gain, ContentRandom dynamics)
    {
        var degree = _style.HomeDegree;
        for (var i = 0; i < motif.Count; i++)
        {
            var note = motif[i];
            var bar = firstBar + note.Bar;
            var chord = _chords[bar % _chords.Length];
            var target = degree + note.Move;
            if (target > _style.HighDegree || target < _style.LowDegree)
            {
                target = degree - note.Move;
            }
            var strong = i == 0 || (note.Step % _time.StepsPerBeat == 0 && (note.Step == 0 || note.Length >= _time.StepsPerBeat));
            if (i == motif.Count - 1)
            {
                target = Snap(target, note.Move, d => IsRootOrThird(d, chord));
            }
            else if (strong)
            {
                target = Snap(target, note.Move, d => MajorKey.InTriad(d, chord));
            }
            degree = target;
            var level = gain * (strong ? 1f : 0.82f) * (1f + (0.06f * dynamics.NextSigned()));
            var gate = (int)(note.Length * _time.SamplesPerStep * _style.Legato);
            score.Add(voice, _time.At(bar, note.Step), gate, _key.Midi(degree), level);
        }
    }

    private static bool IsRootOrThird(int degree, int chord)
    {
        var interval = ((degree - chord) % 7 + 7) % 7;
        return interval is 0 or 2;
    }

    /// <summary>The nearest degree in range that passes the test, looking first in the direction the line moves.</summary>
    private int Snap(int target, int move, Func<int, bool> accept)
    {
        var direction = move < 0 ? -1 : 1;
        for (var distance = 0; distance <= 4; distance++)
        {
            foreach (var candidate in (ReadOnlySpan<int>)[target + (distance * direction), target - (distance * direction)])
            {
                if (candidate >= _style.LowDegree && candidate <= _style.HighDegree && accept(candidate))
                {
                    return candidate;
                }
            }
        }
        return Math.Clamp(target, _style.LowDegree, _style.HighDegree);
    }
}
