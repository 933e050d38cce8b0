using System.Numerics;
using Plinkora.Engine;
using Plinkora.Game.Effects;
using Plinkora.Game.Rules;

/// <summary>Aiming with the guide line, firing, the flight step and parking: arcade's surface over the shot rules.</summary>
public partial class ArcadeManager : IShotTable, ICannonSeats
{
    Bubble? ICannonSeats.Loaded => Shooter;

    Bubble? ICannonSeats.Waiting => Next;

    bool ICannonSeats.InFlight => Fired;

    /// <summary>The bottom band of the screen belongs to the HUD's buttons.</summary>
    public static bool CheckTouchUI() => Cannon.PointerOnHud();

    // The same guard and aim as a moved touch.
    public void HandleTouchBegan(Finger f) => HandleTouchMoved(f);

    /// <summary>
    /// The cannon follows a finger above it (clamped to the shooting range); the guide line follows the finger itself,
    /// unclamped, even below the cannon, so the player sees where the finger points.
    /// </summary>
    public void HandleTouchMoved(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        var w = Cannon.WorldPoint(f);
        var s = GetShooterPosition();
        Cannon.TryAim(w, s, cannon, ref _shootingAngle);
        var d = w - s;
        var length = d.Length();
        var dir = length > 1e-5f ? d / length : Vector3.Zero;
        line?.Draw(dir, GetTypeShooter());
        ShowLanding();
    }

    public void HandleTouchEnded(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        line?.HideLine();
        landing?.Hide();
        StartFire();
    }

    public void HandleTouchCanceled(Finger f)
    {
    }

    // A press that lands on a button (the pause menu's Resume, say) is the button's: it neither aims nor fires,
    // even though an open arcade pause menu otherwise still lets the player aim.
    private bool _pressOnButton;

    private readonly StalledShot _stall = new();

    private void TrackPressOrigin()
    {
        if (Cannon.TryPressBegan(out var cx, out var cy))
        {
            _pressOnButton = Runtime.Current.UI.ButtonAt(cx, cy) is not null;
        }
    }

    /// <summary>Puts the cannon's bubble in the air at <paramref name="position"/>, flying along (dx, dy): a captured game resumed.</summary>
    internal void ResumeFlight(Vector3 position, float dx, float dy)
    {
        if (!Exists(_shooter))
        {
            return;
        }
        _shooter.transform.position = position;
        _dx = dx;
        _dy = dy;
        _fired = true;
        _stall.Reset();
    }

    private void StartFire()
    {
        // An empty cannon has nothing to fly; staying unfired keeps the next touch answering.
        if (!Exists(_shooter))
        {
            return;
        }
        _fired = true;
        var a = _shootingAngle * 0.017453292f;
        _dx = MathF.Cos(a);
        _dy = MathF.Sin(a);
        _stall.Reset();
        AudioManager.Instance?.Play(launchClip);
    }

    /// <summary>
    /// One flight step from (x, y) along (dx, dy), by <see cref="ShotRules.Arcade"/>: a wall rebound ends the step on the
    /// wall, at the height where the path met it; a contact at or below the end point ends the game once it is resolved.
    /// </summary>
    private ParkingStateInfo IsFinalParkingIndex(float speed, float eps, float x, float y, float dx, float dy)
        => ShotFlight.Step(Grid, _boundRect, ShotRules.Arcade, this, speed, eps, x, y, dx, dy);

    // Kept on purpose although nothing calls them: the controller's named flight and parking operations, each a thin door into the
    // shot rules, for anyone who drives or reads the controller by those names.
#pragma warning disable IDE0051
    private bool IsCollidingOthers(Vector3 shooterPosition, float epsilon) => ShotFlight.Touches(Grid, _boundRect, shooterPosition, epsilon);

    private static bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon) => ShotFlight.IsCloseEnough(pos1, pos2, collisionEpsilon);

    /// <summary>Parks the shooter in the cell holding <paramref name="currentPosition"/>, then bursts, drops and reloads.</summary>
    private void ParkBubble(Vector3 currentPosition) => Park(currentPosition);
#pragma warning restore IDE0051

    void IShotTable.Rebounded() => AudioManager.Instance?.Play(reboundClip);

    bool IShotTable.StopsAtLosingLine(Index cell, float y) => IsAtEndPoint(y);

    ParkResult IShotTable.Park(Vector3 position) => Park(position);

    void IShotTable.NoCellLeft() => loseCallback();

    private ParkResult Park(Vector3 currentPosition)
    {
        var result = ShotFlight.CheckParking(Grid, _boundRect, ShotRules.Arcade, currentPosition, _compressorLevel, out var cell);
        if (result == ParkResult.Lost)
        {
            loseCallback();
        }
        if (result != ParkResult.Parked)
        {
            return result;
        }
        var shooter = _shooter!;
        shooter.transform.position = Misc.IndexToPosition(_boundRect, cell, -1f);
        Grid.Set(cell, shooter);
        Apply(_resolver.Resolve(Grid, cell, shooter.type));
        LoadShooterBubble();
        return ParkResult.Parked;
    }
}
