using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>The last step of every recipe: a float mix becomes a named 44.1 kHz clip.</summary>
internal static class ClipMaker
{
    public const int SampleRate = 44100;

    // Effects are faded at both ends so a cut-off first or last sample can never click; music loops and is not.
    private const int EffectFadeIn = SampleRate / 1000;
    private const int EffectFadeOut = SampleRate / 200;

    public static AudioClip Effect(string name, float[] mix, float peak) =>
        new(name, PcmEncoder.Encode(mix, peak, EffectFadeIn, EffectFadeOut), SampleRate);

    public static AudioClip Music(string name, float[] mix, float peak) =>
        new(name, PcmEncoder.Encode(mix, peak, 0, 0), SampleRate);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);
}
