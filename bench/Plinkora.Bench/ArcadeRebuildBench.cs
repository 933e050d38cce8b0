using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;

namespace Plinkora.Bench;

/// <summary>
/// The rebuild that comes with every 264th descent step: twenty full rows, lowered by 263 steps, re-indexed five rows
/// down, five contested cells resolved and five new rows made at the top. Target: ≤ 30 µs. Each run needs a fresh
/// board, so every measurement is one rebuild after a setup that is not timed; the setup ends with ordinary frames and
/// the descent step that comes just before a rebuild, so the rebuild meets the caches as it would in play.
/// Measured one call at a time, the code would never get past the runtime's first, unoptimised compilation, which a
/// game that has run for a while has long left behind; the job therefore compiles everything optimised at once.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneRebuildPerRun))]
public class ArcadeRebuildBench
{
    private const float Step = BoardGeometry.DescentStep;

    private HeadlessHost _host = null!;
    private ArcadeManager _manager = null!;
    private BubbleGridOpen _grid = null!;
    private LBRect _start = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(5);
        GameScenes.RegisterAll();
        _host.Runtime.Scenes.LoadSceneNow(ArcadeScene.Name);
        _host.RunFrame();
        _manager = Finds.FindFirstObjectOfType<ArcadeManager>() ?? throw new InvalidOperationException("No controller.");
        _grid = _manager._grid!;
        _manager.endPoint!.transform.position = new Vector3(0f, -100000f, 0f);
        Utils.gamerun = false;
        var r = _manager._boundRect;
        _start = new LBRect(r.left, r.bottom, r.width, r.height);
    }

    [IterationSetup]
    public void Lower()
    {
        var lowered = new LBRect(_start.left, _start.bottom, _start.width, _start.height);
        lowered.top -= 263 * Step;
        _manager._boundRect = lowered;
        ArcadeBench.FillGrid(_grid, _manager, 20);
        // The board's previous bubbles are destroyed here, outside the measurement, and the controller has the frames
        // it has in play (a rebuild comes every 264 steps) to top its stock of spare bubbles up again.
        _host.RunFrames(60);
        // The step before the rebuild, as in play.
        _grid.Recalculate(lowered);
    }

    private sealed class OneRebuildPerRun : ManualConfig
    {
        public OneRebuildPerRun() => AddJob(Job.Default
            .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithIterationCount(60)
            .WithWarmupCount(10));
    }

    [Benchmark]
    public void Rebuild()
    {
        _manager._boundRect = _start;
        _grid.Rebuild(_start);
    }
}
