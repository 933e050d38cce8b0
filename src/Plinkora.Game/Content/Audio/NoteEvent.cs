namespace Plinkora.Game.Content.Audio;

/// <summary>
/// One note of a score: who plays it, where it starts and how long it is held (in samples), pitch, level and where
/// it stands across the stereo field (−1 left … 1 right).
/// </summary>
internal readonly record struct NoteEvent(SynthVoice Voice, int Start, int Gate, int Midi, float Gain, float Pan);
