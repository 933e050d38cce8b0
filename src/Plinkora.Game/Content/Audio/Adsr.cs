namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level). The attack is a straight ramp from zero, the decay
/// an exponential fall towards the sustain level, and the release a curve that lands exactly on zero, so a note never
/// starts or stops with a step.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public int ReleaseSamples(int sampleRate) => Math.Max(1, (int)(Release * sampleRate));

    /// <summary>Samples a note held for <paramref name="gateSamples"/> lasts once its release has run out.</summary>
    public int TotalSamples(int gateSamples, int sampleRate) => gateSamples + ReleaseSamples(sampleRate);

    /// <summary>Multiplies the buffer by the envelope; the note is held for the gate, then released over the rest.</summary>
    public void Apply(Span<float> buffer, int gateSamples, int sampleRate)
    {
        var gate = Math.Min(gateSamples, buffer.Length);
        var attack = Math.Max(1, (int)(Attack * sampleRate));
        var i = 0;
        var level = 0f;
        for (; i < gate && i < attack; i++)
        {
            level = i / (float)attack;
            buffer[i] *= level;
        }
        // The decay constant is a third of the decay time, so the level is 95 % of the way down when it ends.
        var keep = MathF.Exp(-3f / (MathF.Max(Decay, 1e-4f) * sampleRate));
        var above = (i == attack ? 1f : level) - Sustain;
        for (; i < gate; i++)
        {
            level = Sustain + above;
            buffer[i] *= level;
            above *= keep;
        }
        var release = buffer.Length - i;
        for (var j = 0; j < release; j++)
        {
            var left = 1f - ((j + 1f) / release);
            buffer[i + j] *= level * left * left;
        }
    }
}
