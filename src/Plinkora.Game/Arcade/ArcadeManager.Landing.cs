using Plinkora.Game.Effects;
using Plinkora.Game.Rules;
using Plinkora.Game.Settings;

/// <summary>
/// Arcade's landing ghost, when the player asked for it: the cell the aimed shot would park in on the board as it
/// stands now. The board goes on moving while a shot flies (it descends, it is rebuilt), so unlike level mode's this
/// is where the shot lands if nothing moves before it gets there, as the Options card says.
/// </summary>
public partial class ArcadeManager
{
    public LandingGhost? landing;

    private ShotForecast? _forecast;

    /// <summary>The cell the ghost stands in for the current aim (tests read it).</summary>
    internal Index LandingCell { get; private set; }

    private void ShowLanding()
    {
        if (landing is null)
        {
            return;
        }
        if (!GameSettings.ArcadeLanding.IsOn || !Exists(_shooter) || _fired)
        {
            landing.Hide();
            return;
        }
        var a = _shootingAngle * 0.017453292f;
        _forecast ??= new ShotForecast((_, y) => IsAtEndPoint(y));
        var outcome = _forecast.Fly(Grid, _boundRect, ShotRules.Arcade, _compressorLevel, _shooter.transform.position,
            MathF.Cos(a), MathF.Sin(a), G.bubbleSpeed, collisionEpsilon, out var cell);
        LandingCell = cell;
        if (outcome == ForecastOutcome.Parked)
        {
            landing.Show(Misc.IndexToPosition(_boundRect, cell, 0f), SpriteOf(_shooter.type));
        }
        else
        {
            landing.Hide();
        }
    }
}
