/*
 * Calls the painters directly, one group of sprites per benchmark, and returns a painted result
 * from each so that the work counts as used.
 */
using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

namespace Plinkora.Bench;

/// <summary>Painting time of each group of sprites, and of everything together, from scratch.</summary>
[MemoryDiagnoser]
public class ArtSetBench
{
    [Benchmark]
    public List<Sprite> Everything() => ArtCatalogue.BuildAll();

    [Benchmark]
    public Sprite EightBubbles()
    {
        // Painting index 0 first gives last a value before the loop, which therefore starts at 1.
        Sprite last = BubblePainter.Build(0);
        for (int i = 1; i < BubblePalette.Count; i++)
        {
            last = BubblePainter.Build(i);
        }
        return last;
    }

    [Benchmark]
    public Sprite Cannon() => CannonPainter.Build();

    [Benchmark]
    public Sprite Ceiling() => CeilingPainter.Build();

    [Benchmark]
    public List<Sprite> Ui()
    {
        // Made inside the timed call, so the list's own allocation is part of the reported figure.
        var list = new List<Sprite>();
        ArtCatalogue.BuildUi(list);
        return list;
    }

    [Benchmark]
    public Sprite BurstFrames()
    {
        Sprite last = BurstPainter.Build(0);
        for (int i = 1; i < BurstPainter.FrameCount; i++)
        {
            last = BurstPainter.Build(i);
        }
        return last;
    }

    [Benchmark]
    public Sprite Panel() => PanelPainter.Build(400, 420);
}
