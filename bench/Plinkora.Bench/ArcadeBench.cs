using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;

namespace Plinkora.Bench;

/// <summary>
/// The arcade board's per-frame work in the real scene: the descent on a full grid (30 rows, 225 bubbles), the guide
/// line and the flight step over 22 rows (165 bubbles, each with its collider).
/// Targets: a descent step ≤ 5 µs and a guide-line draw with two wall bounces ≤ 20 µs; neither, nor the flight step,
/// allocates.
/// </summary>
[MemoryDiagnoser]
public class ArcadeBench
{
    private const float Step = BoardGeometry.DescentStep;

    private HeadlessHost _host = null!;
    private ArcadeManager _manager = null!;
    private BubbleGridOpen _grid = null!;
    private LineShooter _line = null!;
    private LBRect _rect = null!;
    private float _startTop;
    private int _steps;
    private Vector3 _dir;
    private Vector3 _flightStart;

    [GlobalSetup(Target = nameof(FlightStep))]
    public void SetupFlight()
    {
        Setup(rows: 22);
        // A shot in flight, up the middle; the descent is held off so each call is one flight step.
        _manager.speedMoveDown = float.MaxValue;
        Utils.gamerun = true;
        _host.TouchDown(240f, 600f);
        _host.RunFrame();
        _host.TouchUp(240f, 600f);
        _host.RunFrame();
        _flightStart = _manager.Shooter!.transform.position;
    }

    [GlobalSetup(Target = nameof(DescentStep))]
    public void SetupFull() => Setup(rows: 30);

    // Rows 0 to 21 leave the cannon's side of the board clear, so the line reaches both walls before a bubble.
    [GlobalSetup(Target = nameof(GuideLineDraw))]
    public void SetupForLine() => Setup(rows: 22);

    private void Setup(int rows)
    {
        _host = new HeadlessHost(5);
        GameScenes.RegisterAll();
        _host.Runtime.Scenes.LoadSceneNow(ArcadeScene.Name);
        _host.RunFrame();
        _manager = Finds.FindFirstObjectOfType<ArcadeManager>() ?? throw new InvalidOperationException("No controller.");
        _grid = _manager._grid!;
        _line = _manager.line!;
        // Deep rows would end the game on their first placement; the benchmark keeps every row in play.
        _manager.endPoint!.transform.position = new Vector3(0f, -100000f, 0f);
        Utils.gamerun = false;
        FillGrid(_grid, _manager, rows);
        _host.RunFrame();
        _rect = _manager._boundRect;
        _startTop = _rect.top;
        var a = 15f * MathF.PI / 180f;
        _dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>What one descent step does between two rebuilds: lower the top, re-place and end-test every bubble.</summary>
    [Benchmark]
    public void DescentStep()
    {
        if (++_steps == 263)
        {
            _steps = 0;
            _rect.top = _startTop;
        }
        _rect.top -= Step;
        _grid.Recalculate(_rect);
    }

    /// <summary>The controller's frame while a shot flies: one 40-unit step and a contact test against every bubble.</summary>
    [Benchmark]
    public void FlightStep()
    {
        _manager.Shooter!.transform.position = _flightStart;
        _manager.Update();
    }

    /// <summary>A redraw on a moved touch: three casts over every collider, two wall bounces, a bubble at the end.</summary>
    [Benchmark]
    public void GuideLineDraw() => _line.Draw(_dir, Bubble.Type.Color1);

    internal static void FillGrid(BubbleGridOpen grid, ArcadeManager manager, int rows)
    {
        grid.Reset();
        for (var row = 0; row < rows; row++)
        {
            var cols = (row & 1) == 1 ? G.cols - 1 : G.cols;
            for (var col = 0; col < cols; col++)
            {
                grid.Set(row, col, manager.RandomBubble(row, col));
            }
        }
    }
}
