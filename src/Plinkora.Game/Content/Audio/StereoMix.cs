namespace Plinkora.Game.Content.Audio;

/// <summary>A rendered stereo track: the two sides kept apart until they are encoded, each one sample per frame.</summary>
internal sealed record StereoMix(float[] Left, float[] Right);
