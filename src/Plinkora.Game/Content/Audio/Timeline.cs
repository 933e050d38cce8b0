namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Bars and steps in whole samples. Only tempos whose steps are a whole number of samples are allowed, so bar n of a
/// loop starts on exactly the same sample every time round and the loop length is an exact number of bars.
/// </summary>
internal sealed class Timeline
{
    public Timeline(int bpm, int beatsPerBar, int stepsPerBeat, int sampleRate)
    {
        if (sampleRate * 60 % (bpm * stepsPerBeat) != 0)
        {
            throw new ArgumentException($"{bpm} bpm in {stepsPerBeat} steps a beat is not a whole number of samples a step.", nameof(bpm));
        }
        BeatsPerBar = beatsPerBar;
        StepsPerBeat = stepsPerBeat;
        SamplesPerStep = sampleRate * 60 / (bpm * stepsPerBeat);
    }

    public int BeatsPerBar { get; }

    public int StepsPerBeat { get; }

    public int SamplesPerStep { get; }

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public int SamplesPerBar => StepsPerBar * SamplesPerStep;

    /// <summary>The first sample of a step of a bar.</summary>
    public int At(int bar, int step) => (bar * SamplesPerBar) + (step * SamplesPerStep);

    /// <summary>Length of a number of steps.</summary>
    public int Steps(float steps) => (int)(steps * SamplesPerStep);
}
