using System.Numerics;
using Plinkora.Game.Effects;
using Plinkora.Game.Rules;
using Plinkora.Game.Settings;

/// <summary>
/// Level mode's aim help, as the player chose it on the Options card: off (as level mode always played), arcade's
/// guide line, or the guide and a ghost in the cell the shot will park in. The ghost's cell is found by flying the
/// shot through the same rules the fired shot takes, over a board that holds still while it flies, so it is never
/// wrong here.
/// </summary>
public partial class BubbleManager
{
    public LineShooter? line;
    public LandingGhost? landing;

    private ShotForecast? _forecast;

    /// <summary>How the forecast for the current aim ends, and the cell it parks in (tests read them).</summary>
    internal ForecastOutcome LandingOutcome { get; private set; }

    internal Index LandingCell { get; private set; }

    // The shot reaches the row the ceiling has pushed the cluster down to: the level is lost.
    private bool ReachesLosingLine(Index cell, float y) => LevelRule.IsPastLosingLine(cell.row, _compressorLevel, G.rows);

    private void ShowAimHelp()
    {
        var help = (AimHelp)GameSettings.LevelAimHelp.Value;
        if (help == AimHelp.Off || !Exists(_shooter) || _fired)
        {
            HideAimHelp();
            return;
        }
        // The angle the shot will leave at, converted as firing converts it, so the guide is the shot's own path.
        var a = _shootingAngle * 0.017453292f;
        var dx = MathF.Cos(a);
        var dy = MathF.Sin(a);
        var start = _shooter.transform.position;
        if (line is not null)
        {
            line.SetBorder(start, _boundRect);
            line.Draw(new Vector3(dx, dy, 0f), _shooter.type);
        }
        if (help != AimHelp.GuideAndLanding || landing is null)
        {
            landing?.Hide();
            return;
        }
        _forecast ??= new ShotForecast(ReachesLosingLine);
        LandingOutcome = _forecast.Fly(Grid, _boundRect, ShotRules.LevelMode, _compressorLevel, start, dx, dy,
            G.bubbleSpeed, collisionEpsilon, out var cell);
        LandingCell = cell;
        if (LandingOutcome == ForecastOutcome.Parked)
        {
            landing.Show(Misc.IndexToPosition(_boundRect, cell, 0f), SpriteOf(_shooter.type));
        }
        else
        {
            landing.Hide();
        }
    }

    // A swap changes the bubble in the cannon: a guide showing for the old colour is drawn again for the new one.
    private void RefreshAimHelp()
    {
        if (line?.render is { } render && render.gameObject.activeSelf)
        {
            ShowAimHelp();
        }
    }

    private void HideAimHelp()
    {
        line?.HideLine();
        landing?.Hide();
    }
}
