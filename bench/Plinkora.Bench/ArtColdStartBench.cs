using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

namespace Plinkora.Bench;

/// <summary>
/// The whole set painted once in a fresh process, JIT included: what the player actually waits at start-up
/// if every sprite is asked for at once, on one thread or through the parallel preload.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ArtColdStartBench
{
    [Benchmark]
    public List<Sprite> OneThreadFirstTime() => ArtCatalogue.BuildAll();

    [Benchmark]
    public void PreloadFirstTime() => ArtLibrary.Preload();
}
