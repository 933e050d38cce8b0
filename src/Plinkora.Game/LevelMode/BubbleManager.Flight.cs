using System.Numerics;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Rules;
using Plinkora.Game.Settings;

/// <summary>
/// Firing, the flight step, parking and the ceiling: level mode's surface over the shot rules, which answer with
/// <see cref="ShotRules.LevelMode"/>. A parked shot's outcome comes from <see cref="ShotResolver"/> and the ceiling's
/// step from <see cref="LevelRule"/>; what they leave to the mode (sounds, effects, the loss, the ceiling's motion) is here.
/// </summary>
public partial class BubbleManager : IShotTable
{
    private readonly StalledShot _stall = new();

    // The ceiling's warning shake, written once: the names and boxed numbers are the same every time it starts.
    private readonly TweenArgs _ceilingShake = TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop");

    /// <summary>
    /// Parked shots still to come before the ceiling comes down, the one that brings it down counted: the ceiling
    /// drops on the parking that takes its counter past <see cref="PlayController.timeBeforeNewRoot"/>.
    /// </summary>
    internal int ShotsBeforeCeilingDrops => timeBeforeNewRoot + 1 - _newRoot;

    /// <summary>The most shots a ceiling cycle holds.</summary>
    internal int ShotsPerCeilingDrop => timeBeforeNewRoot + 1;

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

    public ParkingStateInfo IsFinalParkingIndex(float speed, float epsilon, float x, float y, float dx, float dy)
        => ShotFlight.Step(Grid, _boundRect, ShotRules.LevelMode, this, speed, epsilon, x, y, dx, dy);

    // Kept on purpose although nothing calls them: the controller's named flight and parking operations, each a thin door into the
    // shot rules, for anyone who drives or reads the controller by those names.
    public bool IsCollidingOthers(Vector3 shooterPosition, float epsilon) => ShotFlight.Touches(Grid, _boundRect, shooterPosition, epsilon);

    public bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon) => ShotFlight.IsCloseEnough(pos1, pos2, collisionEpsilon);

    public void ParkBubble(Vector3 currentPosition) => Park(currentPosition);

    void IShotTable.Rebounded() => Play(reboundClip);

    bool IShotTable.StopsAtLosingLine(Index cell, float y) => ReachesLosingLine(cell, y);

    ParkResult IShotTable.Park(Vector3 position) => Park(position);

    // Not one free cell left on the board: there is nowhere for the shot to go.
    void IShotTable.NoCellLeft() => loseCallback();

    private void FlightStep()
    {
        var shooter = _shooter!;
        var pos = shooter.transform.position;
        var s = IsFinalParkingIndex(G.bubbleSpeed, collisionEpsilon, pos.X, pos.Y, _dx, _dy);
        _dx = s.dx;
        _dy = s.dy;
        if (!s.final)
        {
            _stall.Reset();
            shooter.transform.position = new Vector3(s.x, s.y, pos.Z);
            return;
        }
        if (s.atLosingLine)
        {
            loseCallback();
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
        Apply(_resolver.Resolve(Grid, cell, _shooter.type));
        MoveCeiling(LevelRule.CeilingAfterShot(ref _newRoot, ref _compressorLevel, timeBeforeNewRoot));
        LoadShooterBubble();
        return ParkResult.Parked;
    }

    private void MoveCeiling(PressureStep step)
    {
        switch (step)
        {
            case PressureStep.Shake:
                // With reduced motion the bar keeps still: the pips' colours carry the warning alone.
                if (compressor is not null && !GameSettings.ReducedMotion.IsOn)
                {
                    Tween.ShakePosition(compressor, _ceilingShake);
                }
                break;
            case PressureStep.Drop:
                Play(newRootSoloClip);
                if (compressor is not null)
                {
                    Tween.Stop(compressor);
                    compressor.transform.MoveBy(0f, -Misc.RowHeight, 0f);
                }
                CeilingPressure.Lower(_boundRect);
                Grid.Recalculate(_boundRect);
                break;
        }
    }
}
