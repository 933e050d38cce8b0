using System.Numerics;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Rules;

/// <summary>Firing, the per-frame flight step with its wall rebounds and contact test, parking, and the ceiling.</summary>
public partial class BubbleManager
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
    {
        const float r = G.radius;
        var b = _boundRect;
        var nx = speed * dx + x;
        if (nx < b.left + r)
        {
            nx = b.left + r;
            dx = -dx;
            if (playSound)
            {
                Play(reboundClip);
            }
        }
        if (nx > b.left + b.width - r)
        {
            nx = b.left + b.width - r;
            dx = -dx;
            if (playSound)
            {
                Play(reboundClip);
            }
        }
        var ny = speed * dy + y;
        var hitCeiling = false;
        if (ny > b.bottom + b.height - r)
        {
            ny = b.bottom + b.height - r;
            hitCeiling = true;
        }
        if (!hitCeiling && !IsCollidingOthers(new Vector3(nx, ny, 0f), epsilon))
        {
            return new ParkingStateInfo(false, nx, ny, dx, dy);
        }
        var cell = Misc.PositionToIndex(b, new Vector3(nx, ny, 0f));
        if (_compressorLevel + cell.row == G.rows)
        {
            loseCallback();
            return new ParkingStateInfo(true, nx, ny, dx, dy);
        }
        if (IsInStore(cell) && Grid.Get(cell) is null)
        {
            return new ParkingStateInfo(true, nx, ny, dx, dy);
        }
        // Back along the line of flight in 2-unit steps until clear of every bubble, but never further back than
        // where this frame's step began (the step count bounds it even when rounding keeps that point from being
        // met exactly, e.g. after a rebound turned the direction).
        var maxSteps = (int)MathF.Ceiling(MathF.Abs(speed) / 2f);
        for (var step = 0; step < maxSteps; step++)
        {
            if (Approximately(nx, x) && Approximately(ny, y))
            {
                break;
            }
            // Kept between the wall lines: after a rebound the way back would otherwise lead out through the wall.
            nx = Math.Clamp(nx - 2f * dx, b.left + r, b.left + b.width - r);
            ny -= 2f * dy;
            if (!IsCollidingOthers(new Vector3(nx, ny, 0f), epsilon))
            {
                break;
            }
        }
        var p = Misc.IndexToPosition(b, Misc.PositionToIndex(b, new Vector3(nx, ny, 0f)), -1f);
        return new ParkingStateInfo(true, p.X, p.Y, dx, dy);
    }

    public bool IsCollidingOthers(Vector3 shooterPosition, float epsilon)
    {
        var grid = Grid;
        for (var row = G.rows - 1; row >= 0; row--)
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

    public bool IsCloseEnough(Vector3 pos1, Vector3 pos2, float collisionEpsilon)
    {
        var ddx = pos1.X - pos2.X;
        var ddy = pos1.Y - pos2.Y;
        var reach = (G.radius + G.radius) * collisionEpsilon;
        return ddx * ddx + ddy * ddy <= reach * reach;
    }

    public void ParkBubble(Vector3 currentPosition) => Park(currentPosition);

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
        var stop = new Vector3(s.x, s.y, 0f);
        if (Park(stop) != ParkResult.Refused)
        {
            _stall.Reset();
            return;
        }
        // The cell under the stopping point is taken and nothing on this board will ever move it: the next steps
        // would give the same answer for ever.
        if (_stall.Refused())
        {
            ParkNearestFreeCell(stop);
        }
    }

    private ParkResult Park(Vector3 currentPosition)
    {
        if (!Exists(_shooter))
        {
            return ParkResult.Refused;
        }
        var b = _boundRect;
        var cell = Misc.PositionToIndex(b, currentPosition);
        var c = Misc.IndexToPosition(b, cell, -1f);
        var grid = Grid;
        if (!IsInStore(cell) || grid.Get(cell) is not null)
        {
            return ParkResult.Refused;
        }
        if (_compressorLevel + cell.row >= G.rows)
        {
            loseCallback();
            return ParkResult.Lost;
        }
        _shooter.transform.position = c;
        grid.Set(cell, _shooter);
        OnChain(cell);
        RemoveBubbles(GetUnlinked(), RemoveType.UnlinkRemoval);
        ApplyCeilingPressure();
        LoadShooterBubble();
        return ParkResult.Parked;
    }

    private void ApplyCeilingPressure()
    {
        _newRoot++;
        var t = timeBeforeNewRoot;
        if (_newRoot == t - 1)
        {
            if (compressor is not null)
            {
                Tween.ShakePosition(compressor, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));
            }
        }
        else if (_newRoot > t)
        {
            _newRoot = 0;
            Play(newRootSoloClip);
            const float rowStep = G.radius * Sqrt3;
            if (compressor is not null)
            {
                Tween.Stop(compressor);
                compressor.transform.MoveBy(0f, -rowStep, 0f);
            }
            _compressorLevel++;
            _boundRect.top -= rowStep;
            Grid.Recalculate(_boundRect);
        }
    }

    /// <summary>Parks a stalled shot in the free cell nearest to its stopping point that it could hang from.</summary>
    private void ParkNearestFreeCell(Vector3 stop)
    {
        if (_stall.TryNearestFreeCell(Grid, _boundRect, stop, out var cell))
        {
            Park(Misc.IndexToPosition(_boundRect, cell, 0f));
        }
        else
        {
            // Not one free cell left on the board: there is nowhere for the shot to go.
            loseCallback();
        }
    }

    // Inside the cell array (the playing rows and the spare row); lattice answers outside it have no cell to hold.
    private static bool IsInStore(Index cell) => cell.row >= 0 && cell.row <= G.rows && cell.col >= 0 && cell.col < G.cols;

    private static bool Approximately(float a, float b)
        => MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
