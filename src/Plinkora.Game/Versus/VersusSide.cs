using System.Numerics;
using Plinkora.Engine.Randomness;
using Plinkora.Game.Rules;

namespace Plinkora.Game.Versus;

/// <summary>
/// One side of a versus round, with no scene objects: a level-mode board under its own ceiling, a cannon with its
/// shooter and waiting bubble, the shot in flight (one flight step a frame, by level mode's rules), the bubbles sent
/// to it that wait to rise, the hurry clock and how its round ended. What happened in the last step (burst, dropped,
/// arrived, the ceiling) is kept for the view until the next step.
/// </summary>
public sealed class VersusSide
{
    private readonly ShotResolver _resolver = new(G.rows);
    private readonly int[] _columns = new int[G.cols];
    private int[] _palette = [];
    private GameRandom _colours = new(0);
    private GameRandom _garbage = new(0);
    private int _parkedSinceDrop;
    private int _compressorLevel;
    private int _firedColour;

    public VersusSide(int index)
    {
        Index = index;
        Board = new CellBoard(BoardGeometry.LevelBounds());
    }

    /// <summary>0 for player 1 (the left board), 1 for player 2.</summary>
    public int Index { get; }

    /// <summary>The board, in its own coordinates: the level board's, centred on the origin.</summary>
    public CellBoard Board { get; }

    public ShotPath Shot { get; } = new();

    // Sent bubbles fly apart from the shot, whose cell the view still reads.
    private readonly ShotPath _rising = new();

    public int CompressorLevel => _compressorLevel;

    /// <summary>Parked shots still to come before the ceiling comes down.</summary>
    public int ShotsToCeiling => VersusRules.ShotsPerCeilingDrop - _parkedSinceDrop;

    public int Shooter { get; private set; }

    public int Next { get; private set; }

    /// <summary>The colour of the bubble in flight.</summary>
    public int FlyingColour => _firedColour;

    public bool Flying => Shot.State == ShotState.Flying;

    /// <summary>The cannon's aim in degrees, 90 straight up, kept within the cannon's range.</summary>
    public float Angle { get; private set; } = 90f;

    /// <summary>Seconds the side has had a bubble ready without firing it.</summary>
    public float IdleSeconds { get; private set; }

    public bool Hurry => !Flying && Outcome == SideOutcome.Playing && IdleSeconds >= VersusRules.HurryWarningSeconds;

    /// <summary>Bubbles sent to this side that have not risen yet.</summary>
    public int PendingGarbage { get; private set; }

    public SideOutcome Outcome { get; private set; }

    /// <summary>Points this round: ten for every bubble that burst or fell.</summary>
    public int Points { get; private set; }

    /// <summary>Shots fired this round (the computer opponent counts them to know a new bubble is up).</summary>
    public int Shots { get; private set; }

    public List<Index> Burst { get; } = new(G.rows * G.cols);

    public List<Index> Dropped { get; } = new(G.rows * G.cols);

    public List<GarbageArrival> Arrivals { get; } = new(VersusRules.GarbageWave);

    /// <summary>The last step parked a shot (its cell is <see cref="ShotPath.Cell"/>).</summary>
    public bool ParkedThisStep { get; private set; }

    public bool CeilingDroppedThisStep { get; private set; }

    /// <summary>Counts the steps and round starts, so a view reads each step's events once.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Starts a round on <paramref name="start"/> (colour numbers, rows × columns of the board), with colours dealt
    /// from <paramref name="palette"/> by a generator seeded with <paramref name="seed"/>: both sides get the same
    /// arguments, so both start alike and draw the same sequence while their boards hold the same colours.
    /// </summary>
    public void StartRound(int[,] start, int[] palette, int seed)
    {
        ArgumentNullException.ThrowIfNull(start);
        _palette = palette ?? throw new ArgumentNullException(nameof(palette));
        _colours = new GameRandom(seed);
        // What rises on this side draws from a generator of its own, so it never shifts the colour sequence.
        _garbage = _colours.Fork(1);
        var bounds = Board.Bounds;
        var fresh = BoardGeometry.LevelBounds();
        bounds.top = fresh.top;
        Board.Clear();
        Array.Copy(start, Board.Cells, Math.Min(start.Length, Board.Cells.Length));
        _compressorLevel = 0;
        _parkedSinceDrop = 0;
        PendingGarbage = 0;
        Outcome = SideOutcome.Playing;
        Shots = 0;
        Points = 0;
        Angle = 90f;
        IdleSeconds = 0f;
        Shot.Stop();
        ClearEvents();
        Shooter = DrawColour();
        Next = DrawColour();
    }

    /// <summary>Bubbles sent by the other side; they rise after this side's next parked shot.</summary>
    public void Receive(int count)
    {
        if (count > 0 && Outcome == SideOutcome.Playing)
        {
            PendingGarbage += count;
        }
    }

    /// <summary>One frame of the side: aim, swap, fire (or the hurry's own shot), one flight step. Answers the bubbles it sends.</summary>
    public int Step(in SideInput input, float dt)
    {
        ClearEvents();
        if (Outcome != SideOutcome.Playing)
        {
            return 0;
        }
        Aim(input, dt);
        if (Flying)
        {
            return Fly();
        }
        if (input.Swap)
        {
            (Shooter, Next) = (Next, Shooter);
        }
        IdleSeconds += dt;
        if (input.Fire || IdleSeconds >= VersusRules.AutoFireSeconds)
        {
            Fire();
        }
        return 0;
    }

    private void Aim(in SideInput input, float dt)
    {
        var angle = float.IsNaN(input.AimAt)
            ? Angle - (Math.Clamp(input.Turn, -1f, 1f) * VersusRules.TurnDegreesPerSecond * dt)
            : input.AimAt;
        Angle = Math.Clamp(angle, G.shootingMinAngle, 180f - G.shootingMinAngle);
    }

    private void Fire()
    {
        _firedColour = Shooter;
        Shot.Launch(Board, CompressorLevel, BoardGeometry.ShooterPosition, Angle);
        Shots++;
        IdleSeconds = 0f;
    }

    private int Fly()
    {
        var state = Shot.Step();
        if (state == ShotState.Lost)
        {
            Outcome = SideOutcome.Lost;
            return 0;
        }
        return state == ShotState.Parked ? Settle() : 0;
    }

    // The shot is at rest: it bursts and drops by the board's rule, the ceiling counts it, then what was sent rises.
    private int Settle()
    {
        ParkedThisStep = true;
        var outcome = Board.Resolve(Shot.Cell, _firedColour, _resolver);
        Burst.AddRange(outcome.Burst);
        Dropped.AddRange(outcome.Dropped);
        Points += 10 * (outcome.Burst.Count + outcome.Dropped.Count);
        var sent = VersusRules.GarbageFor(outcome.Dropped.Count);
        if (LevelRule.CeilingAfterShot(ref _parkedSinceDrop, ref _compressorLevel, VersusRules.CeilingPeriod) == PressureStep.Drop)
        {
            CeilingPressure.Lower(Board.Bounds);
            CeilingDroppedThisStep = true;
        }
        switch (LevelRule.End(Board, _compressorLevel))
        {
            case LevelEnd.Won:
                Outcome = SideOutcome.Cleared;
                return sent;
            case LevelEnd.Lost:
                Outcome = SideOutcome.Lost;
                return sent;
        }
        LandGarbage();
        Shooter = Next;
        Next = DrawColour();
        return sent;
    }

    private bool PastLosingLine() => LevelRule.End(Board, _compressorLevel) == LevelEnd.Lost;

    // Up to a wave of the waiting bubbles rise straight up from distinct random columns, each parked by the normal
    // parking rule where it meets the cluster; they never burst. One that parks past the line loses the round.
    private void LandGarbage()
    {
        var count = Math.Min(PendingGarbage, VersusRules.GarbageWave);
        PendingGarbage -= count;
        for (var i = 0; i < _columns.Length; i++)
        {
            _columns[i] = i;
        }
        for (var i = 0; i < count; i++)
        {
            var pick = _garbage.Range(i, _columns.Length);
            (_columns[i], _columns[pick]) = (_columns[pick], _columns[i]);
            var column = _columns[i];
            var colour = PresentColour(_garbage.Range(0, _palette.Length));
            var from = new Vector3(Misc.IndexToPosition(Board.Bounds, new Index(0, column), 0f).X, BoardGeometry.ShooterPosition.Y, 0f);
            _rising.Launch(Board, CompressorLevel, from, 90f);
            if (_rising.FlyToEnd() != ShotState.Parked)
            {
                Outcome = SideOutcome.Lost;
                return;
            }
            Board.Cells[_rising.Cell.row, _rising.Cell.col] = colour;
            Arrivals.Add(new GarbageArrival(_rising.Cell, colour, column));
            if (PastLosingLine())
            {
                Outcome = SideOutcome.Lost;
                return;
            }
        }
    }

    // One draw per bubble whatever the board holds, so two sides seeded alike stay in step.
    private int DrawColour() => PresentColour(_colours.Range(0, _palette.Length));

    // The palette's colour at the drawn place, or the next one round the palette still on the board.
    private int PresentColour(int drawn)
    {
        if (_palette.Length == 0)
        {
            return 0;
        }
        for (var k = 0; k < _palette.Length; k++)
        {
            var colour = _palette[(drawn + k) % _palette.Length];
            if (Board.Holds(colour))
            {
                return colour;
            }
        }
        return _palette[drawn];
    }

    private void ClearEvents()
    {
        Version++;
        Burst.Clear();
        Dropped.Clear();
        Arrivals.Clear();
        ParkedThisStep = false;
        CeilingDroppedThisStep = false;
    }
}
