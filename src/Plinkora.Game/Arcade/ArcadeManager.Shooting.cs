using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Rules;

/// <summary>Aiming with the guide line, firing, the flight step and parking.</summary>
public partial class ArcadeManager
{
    /// <summary>The bottom band of the screen belongs to the HUD's buttons.</summary>
    public static bool CheckTouchUI() => Input.mousePosition.Y <= Screen.width / 5;

    public void HandleTouchBegan(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        HandleTouchMoved(f);
    }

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
        var w = Camera.main.ScreenToWorldPoint(new Vector3(f.x, f.y, 0f));
        var s = GetShooterPosition();
        var d = w - s;
        if (w.Y >= s.Y)
        {
            var a = MathF.Atan2(d.Y, d.X) * 57.29578f;
            _shootingAngle = Math.Clamp(a, G.shootingMinAngle, 180f - G.shootingMinAngle);
            if (cannon is not null)
            {
                cannon.transform.rotationZ = _shootingAngle - 90f;
            }
        }
        var length = d.Length();
        var dir = length > 1e-5f ? d / length : Vector3.Zero;
        line?.Draw(dir, GetTypeShooter());
    }

    public void HandleTouchEnded(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        line?.HideLine();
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
        if (Input.touchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            var (cx, cy) = UIWorld.ScreenToCanvas(touch.position.X, touch.position.Y, Screen.width, Screen.height);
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
        _shooter!.transform.position = position;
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
    /// One flight step from (x, y) along (dx, dy). A wall rebound ends the step on the wall, at the height where the
    /// path met it; the step ends at the ceiling or on contact, and a contact at or below the end point ends the game.
    /// </summary>
    private ParkingStateInfo IsFinalParkingIndex(float speed, float eps, float x, float y, float dx, float dy, bool playSound)
    {
        const float r = G.radius;
        var b = _boundRect;
        var nx = speed * dx + x;
        var ny = speed * dy + y;

        var wl = b.left + r;
        if (nx < wl)
        {
            ny += (wl - nx) / dx * dy;
            dx = -dx;
            if (playSound)
            {
                AudioManager.Instance?.Play(reboundClip);
            }
            nx = wl;
        }
        var wr = b.left + b.width - r;
        if (nx > wr)
        {
            ny += (wr - nx) / dx * dy;
            dx = -dx;
            if (playSound)
            {
                AudioManager.Instance?.Play(reboundClip);
            }
            nx = wr;
        }

        var ceiling = b.bottom + b.height - r;
        if (ny > ceiling)
        {
            ny = ceiling;
        }
        else if (!IsCollidingOthers(new Vector3(nx, ny, 0f), eps))
        {
            return new ParkingStateInfo(false, nx, ny, dx, dy);
        }

        var cell = CellAt(new Vector3(nx, ny, 0f));
        if (IsAtEndPoint(ny))
        {
            // The game ends with this shot, but only once it is resolved: the bubbles it removes still score, and the
            // lose panel is to show the score with them.
            _loseAfterParking = true;
            return new ParkingStateInfo(true, nx, ny, dx, dy);
        }
        if (!IsTaken(cell))
        {
            return new ParkingStateInfo(true, nx, ny, dx, dy);
        }
        while (true)
        {
            if (ApproximatelyEqual(nx, x) && ApproximatelyEqual(ny, y))
            {
                break;
            }
            nx -= 2f * dx;
            ny -= 2f * dy;
            if (!IsCollidingOthers(new Vector3(nx, ny, 0f), eps))
            {
                break;
            }
        }
        var p = Misc.IndexToPosition(b, CellAt(new Vector3(nx, ny, 0f)), -1f);
        return new ParkingStateInfo(true, p.X, p.Y, dx, dy);
    }

    private bool IsCollidingOthers(Vector3 shooterPosition, float epsilon)
    {
        var grid = Grid;
        for (var row = maxRows - 1; row >= 0; row--)
        {
            for (var col = 0; col < G.cols; col++)
            {
                var bubble = grid.Get(row, col);
                if (bubble is not null && IsCloseEnough(shooterPosition, bubble.transform.position, epsilon))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon)
    {
        var dx = pos1.X - pos2.X;
        var dy = pos1.Y - pos2.Y;
        var reach = (G.radius + G.radius) * collisionEpsilon;
        return dx * dx + dy * dy <= reach * reach;
    }

    /// <summary>Parks the shooter in the cell holding <paramref name="currentPosition"/>, then bursts, drops and reloads.</summary>
    private void ParkBubble(Vector3 currentPosition) => Park(currentPosition);

    private ParkResult Park(Vector3 currentPosition)
    {
        var cell = CellAt(currentPosition);
        var c = Misc.IndexToPosition(_boundRect, cell, -1f);
        if (IsTaken(cell))
        {
            return ParkResult.Refused;
        }
        if (_compressorLevel + cell.row >= maxRows)
        {
            loseCallback();
            return ParkResult.Lost;
        }
        var shooter = _shooter!;
        shooter.transform.position = c;
        Grid.Set(cell, shooter);
        OnChain(cell);
        RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);
        LoadShooterBubble();
        return ParkResult.Parked;
    }

    /// <summary>
    /// Parks the shot where it stopped. A rebuild can leave a shot in the air inside the cluster, where every frame
    /// would stop it at the same taken cell: after a second refusal it settles in the nearest free cell it can hang from.
    /// </summary>
    private void ParkOrSettle(Vector3 stop)
    {
        if (Park(stop) != ParkResult.Refused)
        {
            _stall.Reset();
            return;
        }
        if (!_stall.Refused())
        {
            return;
        }
        if (_stall.TryNearestFreeCell(Grid, _boundRect, stop, out var cell))
        {
            Park(Misc.IndexToPosition(_boundRect, cell, 0f));
        }
        else
        {
            loseCallback();
        }
    }

    /// <summary>
    /// The cell under a point, with the column kept inside its row. A back-off after a rebound can step past the wall
    /// line, where an even row's column count would run off the grid; rows are left as found so that the row bound can
    /// still end the game.
    /// </summary>
    private Index CellAt(Vector3 position)
    {
        var index = Misc.PositionToIndex(_boundRect, position);
        var lastCol = (index.row & 1) == 0 ? G.cols - 1 : G.cols - 2;
        return new Index(Math.Max(index.row, 0), Math.Clamp(index.col, 0, lastCol));
    }

    // A cell below the grid holds nothing; parking there loses the game instead.
    private bool IsTaken(Index cell) => cell.row < maxRows && Grid.Get(cell) is not null;

    private static bool ApproximatelyEqual(float a, float b)
        => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
