namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Places the notes of a triad around a centre pitch. Each note takes the octave closest to the centre, so moving from
/// chord to chord keeps common notes and moves the others by small steps: smooth pads without a voice-leading pass.
/// </summary>
internal static class ChordVoicer
{
    public static int[] Triad(MajorKey key, int chordRoot, int centreMidi)
    {
        var notes = new int[3];
        for (var n = 0; n < 3; n++)
        {
            notes[n] = Nearest(key.Midi(chordRoot + (2 * n)), centreMidi);
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The chord root in the octave starting at <paramref name="lowestMidi"/>.</summary>
    public static int Root(MajorKey key, int chordRoot, int lowestMidi)
    {
        var midi = key.Midi(chordRoot);
        while (midi < lowestMidi)
        {
            midi += 12;
        }
        while (midi >= lowestMidi + 12)
        {
            midi -= 12;
        }
        return midi;
    }

    /// <summary>
    /// Where note <paramref name="index"/> of <paramref name="count"/> stands when a chord is spread across the field,
    /// lowest on the left: evenly from −<paramref name="width"/> to +<paramref name="width"/>.
    /// </summary>
    public static float Spread(int index, int count, float width) =>
        count <= 1 ? 0f : width * ((2f * index / (count - 1)) - 1f);

    private static int Nearest(int midi, int centre)
    {
        while (midi - centre > 6)
        {
            midi -= 12;
        }
        while (centre - midi > 5)
        {
            midi += 12;
        }
        return midi;
    }
}
