using Plinkora.Engine.Core;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;

namespace Plinkora.ShotCheck;

/// <summary>One arcade game, from its start to its loss.</summary>
internal sealed class ArcadeSession : PlaySession
{
    private readonly ArcadeManager _manager;

    public ArcadeSession(int seed, double frameSeconds)
        : base(seed, frameSeconds)
    {
        Host.Runtime.Scenes.LoadSceneNow(ArcadeScene.Name);
        _manager = Finds.FindFirstObjectOfType<ArcadeManager>() ?? throw new InvalidOperationException("The arcade scene has no controller.");
        Host.RunFrame();
    }

    public override bool IsOver => _manager.isLose;

    /// <summary>
    /// Runs frames until at most <paramref name="steps"/> descent steps are left before the next rebuild, so a shot
    /// fired now is in the air when the board is re-indexed under it.
    /// </summary>
    public void RunUntilRebuildIsNear(int steps)
    {
        // Each step adds one step to the distance run and takes a quarter step off a quarter of the height.
        var step = BoardGeometry.DescentStep;
        Host.RunUntil(() => IsOver || (_manager._boundRect.height * 0.25f) - _manager.CountLengthMove <= steps * step * 1.25f, 100_000);
    }

    protected override bool Fired => _manager.Fired;

    protected override Bubble? Flying => _manager.Shooter;

    protected override GameObject? Cannon => _manager.cannon;

    public override void WriteBoard(BoardWriter writer)
    {
        var grid = _manager._grid ?? throw new InvalidOperationException("The arcade controller has no grid.");
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                WriteCell(writer, row, col, grid.Get(row, col));
            }
        }
        WriteBounds(writer, _manager._boundRect);
        writer.Float(_manager.CountLengthMove);
        writer.Int(_manager.totalScore);
        WriteShooter(writer, _manager.Shooter, _manager.Next);
        WriteFlags(writer, _manager.isLose);
    }
}
