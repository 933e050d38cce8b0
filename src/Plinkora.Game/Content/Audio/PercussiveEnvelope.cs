namespace Plinkora.Game.Content.Audio;

/// <summary>
/// A quick ramp up and an exponential fall, the shape of anything struck. The last few milliseconds are pulled down
/// to zero so a one-shot ends silently however short it is cut.
/// </summary>
internal readonly record struct PercussiveEnvelope(float Attack, float TimeConstant)
{
    public void Apply(Span<float> buffer, int sampleRate)
    {
        var attack = Math.Max(1, (int)(Attack * sampleRate));
        var keep = MathF.Exp(-1f / (TimeConstant * sampleRate));
        var level = 1f;
        var tail = Math.Min(buffer.Length / 4, sampleRate / 200);
        var tailStart = buffer.Length - tail;
        for (var i = 0; i < buffer.Length; i++)
        {
            var ramp = i < attack ? i / (float)attack : 1f;
            var fade = i >= tailStart ? (buffer.Length - 1 - i) / (float)tail : 1f;
            buffer[i] *= level * ramp * fade;
            if (i >= attack)
            {
                level *= keep;
            }
        }
    }
}
