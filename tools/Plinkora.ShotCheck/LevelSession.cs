using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Game.Scenes;

namespace Plinkora.ShotCheck;

/// <summary>One level of level mode, from its start to its win or loss.</summary>
internal sealed class LevelSession : PlaySession
{
    private readonly BubbleManager _manager;

    public LevelSession(int seed, double frameSeconds, int level)
        : base(seed, frameSeconds)
    {
        Utils.levelSelect = level;
        Host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        Host.RunFrame();
        _manager = BubbleManager.istance ?? throw new InvalidOperationException("The level scene has no controller.");
    }

    /// <summary>Levels in the game's level text.</summary>
    public int LevelCount => Levels.Instance?.Count ?? 0;

    public override bool IsOver => _manager.isLose || !Utils.gamerun || _manager.Grid.Count == 0;

    protected override bool Fired => _manager.Fired;

    protected override Bubble? Flying => _manager.Shooter;

    protected override GameObject? Cannon => _manager.cannon;

    public override void WriteBoard(BoardWriter writer)
    {
        var grid = _manager.Grid;
        // The spare row below the playing rows too: a shot parked there is part of the board.
        for (var row = 0; row <= G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                WriteCell(writer, row, col, grid.Get(row, col));
            }
        }
        WriteBounds(writer, _manager.BoundRect);
        writer.Int(_manager.CompressorLevel);
        WriteShooter(writer, _manager.Shooter, _manager.Next);
        WriteFlags(writer, _manager.isLose);
    }
}
