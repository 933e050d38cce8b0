using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;

namespace Plinkora.Bench;

/// <summary>
/// One level-mode flight step on a board with all 15 × 8 cells taken. Targets: at most 5 µs, nothing allocated.
/// <see cref="FreeStep"/> is the step every frame of a flight makes: it scans the whole board and finds no contact.
/// <see cref="ContactStepWithBackOff"/> is the dearest step: it meets a taken cell and backs off, scanning the board
/// again at each 2-unit step.
/// </summary>
[MemoryDiagnoser]
public class FlightStepBench
{
    private BubbleManager _manager = null!;
    private Transform _flying = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost(seed: 5);
        var go = new GameObject("controller");
        var grid = go.AddComponent<BubbleGrid>();
        _manager = go.AddComponent<BubbleManager>();
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                var cell = new Index(row, col);
                grid.Set(cell, _manager.GetOneBubbleAtPosition(Misc.IndexToPosition(_manager.BoundRect, cell, -1f), Bubble.Type.Color1));
            }
        }
        _flying = new GameObject("shot").transform;
    }

    [Benchmark]
    public bool FreeStep()
    {
        // Below the deepest row, clear of every bubble, flying straight up.
        var s = _manager.IsFinalParkingIndex(G.bubbleSpeed, _manager.collisionEpsilon, 0f, -480f, 0f, 1f);
        _flying.position = new Vector3(s.x, s.y, -1f);
        return s.final;
    }

    [Benchmark]
    public bool ContactStepWithBackOff()
    {
        // Into the cannon's row, whose cell is taken: 2-unit steps back until clear of it.
        var s = _manager.IsFinalParkingIndex(G.bubbleSpeed, _manager.collisionEpsilon, 0f, -380f, 0f, 1f);
        _flying.position = new Vector3(s.x, s.y, -1f);
        return s.final;
    }
}
