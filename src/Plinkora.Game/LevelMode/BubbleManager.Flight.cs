using System.Numerics;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Rules;

/// <summary>
/// Firing, the flight step, parking and the ceiling: level mode's surface over the shot rules, which answer with
/// <see cref="ShotRules.LevelMode"/>; what the rules leave to the mode (sounds, the loss, the ceiling's motion) is here.
/// </summary>
public partial class BubbleManager : IShotTable
{
    private readonly StalledShot _stall = new();

    public void StartFire()
    {
        // An empty cannon (a board with nothing on it) has nothing to fire: no shot, no launch sound.
        if (!Exists(_shooter))
        {
            return;
        }
        _fired = true;
        myGameManager?.onShot();
        var a = _shootingAngle * 0.017453292f;
        _dx = MathF.Cos(a);
        _dy = MathF.Sin(a);
        _stall.Reset();
        Play(launchClip);
    }

    public ParkingStateInfo IsFinalParkingIndex(float speed, float epsilon, float x, float y, float dx, float dy, bool playSound)
        => ShotFlight.Step(Grid, _boundRect, ShotRules.LevelMode, this, speed, epsilon, x, y, dx, dy, playSound);

    public bool IsCollidingOthers(Vector3 shooterPosition, float epsilon) => ShotFlight.Touches(Grid, _boundRect, shooterPosition, epsilon);

    public bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon) => ShotFlight.IsCloseEnough(pos1, pos2, collisionEpsilon);

    public void ParkBubble(Vector3 currentPosition) => Park(currentPosition);

    void IShotTable.Rebounded() => Play(reboundClip);

    bool IShotTable.StopsAtLosingLine(Index cell, float y)
    {
        if (_compressorLevel + cell.row != G.rows)
        {
            return false;
        }
        loseCallback();
        return true;
    }

    ParkResult IShotTable.Park(Vector3 position) => Park(position);

    // Not one free cell left on the board: there is nowhere for the shot to go.
    void IShotTable.NoCellLeft() => loseCallback();

    private void FlightStep()
    {
        var shooter = _shooter!;
        var pos = shooter.transform.position;
        var s = IsFinalParkingIndex(G.bubbleSpeed, collisionEpsilon, pos.X, pos.Y, _dx, _dy, true);
        _dx = s.dx;
        _dy = s.dy;
        if (!s.final)
        {
            _stall.Reset();
            shooter.transform.position = new Vector3(s.x, s.y, pos.Z);
            return;
        }
        // Nothing on a level's board moves by itself: a refused cell would be refused for ever, so the stall rule settles it.
        _stall.Resolve(this, Grid, _boundRect, new Vector3(s.x, s.y, 0f));
    }

    private ParkResult Park(Vector3 currentPosition)
    {
        if (!Exists(_shooter))
        {
            return ParkResult.Refused;
        }
        var result = ShotFlight.CheckParking(Grid, _boundRect, ShotRules.LevelMode, currentPosition, _compressorLevel, out var cell);
        if (result == ParkResult.Lost)
        {
            loseCallback();
        }
        if (result != ParkResult.Parked)
        {
            return result;
        }
        _shooter.transform.position = Misc.IndexToPosition(_boundRect, cell, -1f);
        Grid.Set(cell, _shooter);
        OnChain(cell);
        RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);
        ApplyCeilingPressure();
        LoadShooterBubble();
        return ParkResult.Parked;
    }

    private void ApplyCeilingPressure()
    {
        switch (CeilingPressure.AfterParking(ref _newRoot, timeBeforeNewRoot))
        {
            case PressureStep.Shake:
                if (compressor is not null)
                {
                    Tween.ShakePosition(compressor, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));
                }
                break;
            case PressureStep.Drop:
                Play(newRootSoloClip);
                if (compressor is not null)
                {
                    Tween.Stop(compressor);
                    compressor.transform.MoveBy(0f, -Misc.RowHeight, 0f);
                }
                _compressorLevel++;
                CeilingPressure.Lower(_boundRect);
                Grid.Recalculate(_boundRect);
                break;
        }
    }
}
