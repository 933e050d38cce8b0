using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Audio;
using Plinkora.Game.Content.Audio;

namespace Plinkora.Bench;

/// <summary>
/// Synthesis of every clip from scratch, bypassing the cache. Target: all effects plus both tracks within 150 ms,
/// so building them lazily on a background thread is never noticed.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    private static readonly string[] s_effects =
    [
        SoundLibrary.ClickName, SoundLibrary.LoseName, SoundLibrary.LaunchName, SoundLibrary.ReboundName,
        SoundLibrary.StickName, SoundLibrary.BurstName, SoundLibrary.CeilingDropName, SoundLibrary.HurryName,
        SoundLibrary.NohName, SoundLibrary.StarName,
    ];

    [Benchmark]
    public int AllEffects()
    {
        var samples = 0;
        foreach (var name in s_effects)
        {
            samples += SoundLibrary.Build(name).Samples.Length;
        }
        return samples;
    }

    [Benchmark]
    public AudioClip MusicMenu() => SoundLibrary.MusicMenu();

    [Benchmark]
    public AudioClip MusicPlay() => SoundLibrary.MusicPlay();

    [Benchmark]
    public int Everything()
    {
        var samples = 0;
        foreach (var name in SoundLibrary.Names)
        {
            samples += SoundLibrary.Build(name).Samples.Length;
        }
        return samples;
    }
}
