using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;

namespace Plinkora.Bench;

/// <summary>The runtime's own cost per frame: a thousand live behaviours that do nothing, no input, nothing drawn.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("idle " + i).AddComponent<IdleBehaviour>();
        }
        // The first frames start every behaviour and grow the runtime's lists to their working size.
        _host.RunFrames(3);
    }

    [Benchmark]
    public void HeadlessFrameWith1000Behaviours() => _host.RunFrame();
}
