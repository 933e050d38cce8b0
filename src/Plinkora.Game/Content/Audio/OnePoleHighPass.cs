namespace Plinkora.Game.Content.Audio;

/// <summary>What a one-pole low-pass takes away: thins noise into hiss and keeps rumble out of small sounds.</summary>
internal sealed class OnePoleHighPass
{
    private readonly OnePoleLowPass _low;

    public OnePoleHighPass(float cutoffHz, int sampleRate)
    {
        _low = new OnePoleLowPass(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate) => _low.SetCutoff(cutoffHz, sampleRate);

    public float Next(float input) => input - _low.Next(input);

    public void Process(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= _low.Next(buffer[i]);
        }
    }
}
