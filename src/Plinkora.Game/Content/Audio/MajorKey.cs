namespace Plinkora.Game.Content.Audio;

/// <summary>A major scale counted in degrees from its tonic: 0 the tonic, 7 the tonic an octave up, −1 the leading note below.</summary>
internal sealed class MajorKey
{
    private static readonly int[] s_semitones = [0, 2, 4, 5, 7, 9, 11];

    public MajorKey(int tonicMidi)
    {
        TonicMidi = tonicMidi;
    }

    public int TonicMidi { get; }

    public int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return TonicMidi + (12 * octave) + s_semitones[degree - (7 * octave)];
    }

    /// <summary>Whether a degree belongs to the triad built on <paramref name="chordRoot"/>.</summary>
    public static bool InTriad(int degree, int chordRoot)
    {
        var interval = ((degree - chordRoot) % 7 + 7) % 7;
        return interval is 0 or 2 or 4;
    }
}
