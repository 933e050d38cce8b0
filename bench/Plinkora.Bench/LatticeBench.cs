/*
 * Times Misc's cell and position conversions on one fixed board, point and cell.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Plinkora.Bench;

/// <summary>The lattice conversions every flight step and search makes. Target: nothing allocated.</summary>
[MemoryDiagnoser]
public class LatticeBench
{
    /// <summary>
    /// Centred on the origin: -216 + 432 puts the right edge at 216.
    /// </summary>
    private readonly LBRect _bounds = new(-216f, -354.3576f, 432f, 708.7152f);
    private readonly Index[] _neighbours = new Index[6];
    private Vector3 _point = new(-20.5f, 101.25f, -1f);
    private Index _cell = new(7, 3);

    [Benchmark]
    public Index PositionToIndex() => Misc.PositionToIndex(_bounds, _point);

    [Benchmark]
    public Vector3 IndexToPosition() => Misc.IndexToPosition(_bounds, _cell, -1f);

    [Benchmark]
    public Index GetNeighboursIntoBuffer()
    {
        // The buffer is reused, so any allocation reported comes from GetNeighbours itself.
        Misc.GetNeighbours(_cell, _neighbours);
        return _neighbours[5];
    }
}
