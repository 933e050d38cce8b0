using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Physics;

namespace Plinkora.Bench;

/// <summary>An aiming ray through a board-sized field of 200 bubbles (20 rows of 10), hitting one near the far end.</summary>
[MemoryDiagnoser]
public class LinecastBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2 _start;
    private Vector2 _end;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        var board = new GameObject("board");
        for (var row = 0; row < 20; row++)
        {
            for (var col = 0; col < 10; col++)
            {
                var bubble = new GameObject("bubble");
                bubble.transform.SetParent(board.transform);
                bubble.transform.localPosition = new Vector3(-225f + col * 50f + (row % 2) * 25f, 475f - row * 22f, 0f);
                bubble.AddComponent<CircleCollider2D>().radius = 22f;
            }
        }
        _host.RunFrame();
        // Up the gap between two columns, then across to the top-right bubbles: most circles are tested, few are hit.
        _start = new Vector2(-212f, -480f);
        _end = new Vector2(240f, 480f);
        if (!Physics2D.Linecast(_start, _end).hit)
        {
            throw new InvalidOperationException("The benchmark ray must hit the field.");
        }
    }

    [Benchmark]
    public RaycastHit2D LinecastOver200Circles() => Physics2D.Linecast(_start, _end);
}
