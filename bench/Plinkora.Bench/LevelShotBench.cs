using BenchmarkDotNet.Attributes;
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;

namespace Plinkora.Bench;

/// <summary>
/// A whole level-mode shot on the real "MainPlayScene", from the release to the next shooter in the cannon: the
/// flight, the parking, a burst of three, the drop of what hung from it (falling motions and burst effects made)
/// and the new shooter and waiting bubble. Target: at most 100 µs.
/// The board: rows 0–9 full (75 bubbles) and a five-bubble stalactite below them, the cannon's column blocked.
/// Each shot needs a fresh board, so every iteration is one shot; no full collection is forced before it, as none
/// comes before a shot in play either (a shot allocates under 10 KB).
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[WarmupCount(30)]
[IterationCount(200)]
[MinColumn]
[MedianColumn]
public class LevelShotBench
{
    private HeadlessHost _host = null!;
    private BubbleManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 3);
        _host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", "0-------\n" + string.Concat(Enumerable.Repeat("--------\n", 9))));
        GameScenes.RegisterAll();
        _host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        _host.RunFrame();
        _manager = BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");
    }

    [IterationSetup]
    public void BuildBoard()
    {
        // A fresh level each time (ceiling back up, a new cannon load), whose board is then replaced by the one below.
        _manager.LoadNextLevel();
        var grid = _manager.Grid;
        grid.Reset();
        // Let the last shot's falling bubbles and bursts play out and every removal land.
        _host.RunFrames(90);
        for (var row = 0; row < 10; row++)
        {
            var last = row % 2 == 0 ? G.cols : G.cols - 1;
            for (var col = 0; col < last; col++)
            {
                Put(grid, row, col, (Bubble.Type)(1 + (row * 3 + col) % 7));
            }
        }
        // A stalactite under (9,3): the shot stops against (12,4) and backs off into (13,3), bursting it and (11,3)
        // (its colour); (12,5) and (13,4) hung from them alone and drop.
        Put(grid, 10, 3, Bubble.Type.Color1);
        Put(grid, 11, 3, Bubble.Type.Color8);
        Put(grid, 12, 4, Bubble.Type.Color8);
        Put(grid, 12, 5, Bubble.Type.Color4);
        Put(grid, 13, 4, Bubble.Type.Color3);
        _manager.Shooter!.type = Bubble.Type.Color8;
        Utils.gamerun = true;
    }

    [Benchmark]
    public int ReleaseToNextShooter()
    {
        _manager.StartFire();
        var frames = 0;
        while (_manager.Fired && frames < 100)
        {
            _manager.Update();
            frames++;
        }
        if (_manager.Grid.Count != 76)
        {
            throw new InvalidOperationException($"The shot left {_manager.Grid.Count} bubbles, not 76.");
        }
        return frames;
    }

    private void Put(BubbleGrid grid, int row, int col, Bubble.Type type)
    {
        var cell = new Index(row, col);
        grid.Set(cell, _manager.GetOneBubbleAtPosition(Misc.IndexToPosition(_manager.BoundRect, cell, -1f), type));
    }
}
