using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Game.Tests.Arcade;
using Plinkora.Game.Tests.LevelMode;
using Plinkora.TestSupport;

namespace Plinkora.Game.Tests.Controls;

public enum PlayMode
{
    Level,
    Arcade,
}

/// <summary>Either play scene behind one face, for the controls that both modes share.</summary>
internal sealed class PlayStage
{
    private readonly LevelRig? _level;
    private readonly ArcadeStage? _arcade;

    private PlayStage(LevelRig? level, ArcadeStage? arcade)
    {
        _level = level;
        _arcade = arcade;
    }

    public static PlayStage Start(PlayMode mode)
        => mode == PlayMode.Level ? new PlayStage(LevelRig.Load(FixtureLevels.Open), null) : new PlayStage(null, ArcadeStage.Start());

    public HeadlessHost Host => _level?.Host ?? _arcade!.Host;

    public float Angle => _level?.Manager.ShootingAngle ?? _arcade!.Manager.ShootingAngle;

    public float CannonRotation => (_level?.Manager.cannon ?? _arcade!.Manager.cannon)!.transform.rotationZ;

    public bool Fired => _level?.Manager.Fired ?? _arcade!.Manager.Fired;

    public Bubble.Type ShooterType => (_level?.Manager.Shooter ?? _arcade!.Manager.Shooter)!.type;

    public Bubble.Type NextType => (_level?.Manager.Next ?? _arcade!.Manager.Next)!.type;

    /// <summary>The pause menu of the mode's HUD.</summary>
    public GameObject PauseMenu => (_level?.Hud.panelMenu ?? _arcade!.Arcade.panelMenu)!.gameObject;

    /// <summary>Whether play is stopped as the mode's own pause stops it: time in level mode, the board in arcade.</summary>
    public bool Paused => _level is not null ? Engine.Timing.Time.timeScale == 0f : !Utils.gamerun;

    /// <summary>The lowest bubble of an arcade board (world y of its centre).</summary>
    public float LowestBubbleY()
    {
        var lowest = float.MaxValue;
        foreach (var (_, bubble) in _arcade!.Cells())
        {
            lowest = MathF.Min(lowest, bubble.transform.position.Y);
        }
        return lowest;
    }

    public void ShowResult()
    {
        if (_level is not null)
        {
            _level.Hud.showPanelWin();
        }
        else
        {
            _arcade!.Manager.loseCallback();
        }
        Host.RunFrame();
    }

    public void TapResume() => Host.TapCanvas(Stage.FindNamed(PauseMenu.transform, "Resume"));
}
