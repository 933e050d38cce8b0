namespace Plinkora.Game.Content.Audio;

/// <summary>
/// One note of a four-bar melodic idea, before it meets the chords: bar and step within the phrase, length in steps,
/// and the move in scale degrees from the note before (for the first note: from the melody's home degree).
/// </summary>
internal readonly record struct MotifNote(int Bar, int Step, int Length, int Move);
