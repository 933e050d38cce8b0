using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

namespace Plinkora.Bench;

/// <summary>
/// Start-up cost of the art. Every sprite is painted in code, lazily, on first use; these time painting from
/// scratch (no cache). Targets: the whole set under ~150 ms on one core, each background under 30 ms.
/// </summary>
[MemoryDiagnoser]
public class ArtBench
{
    [Params(0, 1, 2, 3)]
    public int Mood { get; set; }

    [Benchmark]
    public Sprite Background() => BackgroundPainter.Build(Mood);
}
