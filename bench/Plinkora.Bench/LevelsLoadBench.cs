using System.Text;
using BenchmarkDotNet.Attributes;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;

namespace Plinkora.Bench;

/// <summary>
/// Parsing the whole level text, as the first visit to the level map does. Target: at most 2 ms for 150 levels.
/// </summary>
[MemoryDiagnoser]
public class LevelsLoadBench
{
    private global::Levels _levels = null!;

    [Params(150)]
    public int LevelCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A runtime with no log sink: the "level count" line of every load goes nowhere.
        _ = new Runtime(new RuntimeOptions(new HeadlessPlatform()) { Seed = 1 });
        _levels = new GameObject("store").AddComponent<global::Levels>();
        _levels.data = new TextAsset("leveldata", MakeText(LevelCount));
        _levels.Load();
        if (_levels.Count != LevelCount)
        {
            throw new InvalidOperationException($"The fixture parsed to {_levels.Count} levels, not {LevelCount}.");
        }
    }

    [Benchmark]
    public int Load()
    {
        _levels.Unload();
        _levels.Load();
        return _levels.Count;
    }

    // Level-like blocks: spaced-out colour digits, short lines, empty odd-row ends, CR LF ends (the slowest kind).
    private static string MakeText(int levels)
    {
        var state = 0x2545F491u;
        var sb = new StringBuilder();
        for (var n = 0; n < levels; n++)
        {
            for (var row = 0; row < G.rowsInData; row++)
            {
                var cells = row % 2 == 0 ? G.cols : G.cols - 1;
                for (var col = 0; col < cells; col++)
                {
                    state ^= state << 13;
                    state ^= state >> 17;
                    state ^= state << 5;
                    var v = state % 9;
                    sb.Append(v == 8 ? '-' : (char)('0' + v)).Append(' ');
                }
                if (cells < G.cols)
                {
                    sb.Append('-');
                }
                sb.Append("\r\n");
            }
            sb.Append("\r\n");
        }
        return sb.ToString();
    }
}
