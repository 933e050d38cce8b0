using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>Where a shot flown by <see cref="ShotPath"/> stands.</summary>
public enum ShotState
{
    Flying,

    /// <summary>At rest in <see cref="ShotPath.Cell"/> (not yet written to the board).</summary>
    Parked,

    /// <summary>It stopped past the losing line, or found no free cell: the board's game is over.</summary>
    Lost,
}

/// <summary>
/// One shot flown step by step through the game's own flight step, contact, back-off and stall rule, with nothing on
/// the board moved: a versus board flies its shot one step a frame, a simulated player flies a whole aim at once to
/// see where it parks, and the aim help flies one over the board as it stands to show the landing. It only finds
/// the cell; the caller parks the bubble there.
/// </summary>
public sealed class ShotPath : IShotTable
{
    /// <summary>A flight this long has long since parked or bounced about for good.</summary>
    public const int MaxSteps = 1000;

    private readonly StalledShot _stall = new();
    private IBubbleBoard? _board;
    private LBRect? _bounds;
    private ShotRules _rules = ShotRules.LevelMode;
    private float _speed;
    private float _contact;
    private Func<Index, float, bool>? _stopsAtLosingLine;
    private int _maxSteps;
    private int _compressorLevel;
    private float _dx;
    private float _dy;
    private int _steps;

    public ShotState State { get; private set; } = ShotState.Parked;

    /// <summary>Where the bubble is now (local to the board's bounds).</summary>
    public Vector3 Position { get; private set; }

    /// <summary>The cell it parked in, once <see cref="State"/> is <see cref="ShotState.Parked"/>.</summary>
    public Index Cell { get; private set; }

    /// <summary>Whether a wall turned the shot.</summary>
    public bool Bounced { get; private set; }

    /// <summary>The shot was lost for finding no rest within its steps (rather than at the line or for want of a cell).</summary>
    public bool OutOfSteps { get; private set; }

    /// <summary>Starts a shot from <paramref name="from"/> at <paramref name="angleDegrees"/> (90 is straight up).</summary>
    public void Launch(CellBoard board, int compressorLevel, Vector3 from, float angleDegrees)
    {
        ArgumentNullException.ThrowIfNull(board);
        var a = angleDegrees * 0.017453292f;
        Launch(board, board.Bounds, ShotRules.LevelMode, compressorLevel, null, from, MathF.Cos(a), MathF.Sin(a),
            G.bubbleSpeed, ShotFlight.DefaultContact, MaxSteps);
    }

    /// <summary>
    /// Starts a shot over any board with a mode's rules: along (<paramref name="dx"/>, <paramref name="dy"/>) at
    /// <paramref name="speed"/> units a step; <paramref name="stopsAtLosingLine"/> is the mode's losing line (level
    /// mode's own when null), and a shot with no rest after <paramref name="maxSteps"/> steps is lost.
    /// </summary>
    public void Launch(IBubbleBoard board, LBRect bounds, ShotRules rules, int compressorLevel,
        Func<Index, float, bool>? stopsAtLosingLine, Vector3 from, float dx, float dy, float speed, float contact, int maxSteps)
    {
        _board = board ?? throw new ArgumentNullException(nameof(board));
        _bounds = bounds ?? throw new ArgumentNullException(nameof(bounds));
        _rules = rules ?? throw new ArgumentNullException(nameof(rules));
        _compressorLevel = compressorLevel;
        _stopsAtLosingLine = stopsAtLosingLine;
        _speed = speed;
        _contact = contact;
        _maxSteps = maxSteps;
        _dx = dx;
        _dy = dy;
        Position = from;
        State = ShotState.Flying;
        Bounced = false;
        OutOfSteps = false;
        _steps = 0;
        _stall.Reset();
    }

    /// <summary>Ends the flight where it is, as at rest (a new round clears a shot still in the air).</summary>
    public void Stop() => State = ShotState.Parked;

    /// <summary>One 40-unit step (the length a shot covers in a frame); answers the state after it.</summary>
    public ShotState Step()
    {
        if (State != ShotState.Flying || _board is null || _bounds is null)
        {
            return State;
        }
        if (++_steps > _maxSteps)
        {
            OutOfSteps = true;
            State = ShotState.Lost;
            return State;
        }
        var p = Position;
        var s = ShotFlight.Step(_board, _bounds, _rules, this, _speed, _contact, p.X, p.Y, _dx, _dy);
        _dx = s.dx;
        _dy = s.dy;
        if (s.atLosingLine)
        {
            State = ShotState.Lost;
            return State;
        }
        if (!s.final)
        {
            _stall.Reset();
            Position = new Vector3(s.x, s.y, 0f);
            return State;
        }
        _stall.Resolve(this, _board, _bounds, new Vector3(s.x, s.y, 0f));
        return State;
    }

    /// <summary>Flies the shot to its end: parked or lost.</summary>
    public ShotState FlyToEnd()
    {
        while (Step() == ShotState.Flying)
        {
        }
        return State;
    }

    void IShotTable.Rebounded() => Bounced = true;

    bool IShotTable.StopsAtLosingLine(Index cell, float y)
        => _stopsAtLosingLine?.Invoke(cell, y) ?? LevelRule.IsPastLosingLine(cell.row, _compressorLevel, G.rows);

    ParkResult IShotTable.Park(Vector3 position)
    {
        var result = ShotFlight.CheckParking(_board!, _bounds!, _rules, position, _compressorLevel, out var cell);
        if (result == ParkResult.Lost)
        {
            State = ShotState.Lost;
        }
        else if (result == ParkResult.Parked)
        {
            Cell = cell;
            Position = Misc.IndexToPosition(_bounds!, cell, 0f);
            State = ShotState.Parked;
        }
        return result;
    }

    void IShotTable.NoCellLeft() => State = ShotState.Lost;
}
