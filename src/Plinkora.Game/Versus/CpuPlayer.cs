using Plinkora.Engine.Randomness;
using Plinkora.Game.Rules;

namespace Plinkora.Game.Versus;

/// <summary>
/// The computer opponent. It drives its cannon through a <see cref="SideInput"/> as a pad would (it turns at the
/// cannon's speed, swaps and fires), so it cannot do what a player cannot. For each bubble it waits its think time,
/// chooses a shot with the stand-in player's <see cref="ShotChooser"/> on the side's own board, spoils the aim by its
/// hand's error, turns there and fires.
/// </summary>
public sealed class CpuPlayer
{
    /// <summary>Close enough to the chosen aim to let go.</summary>
    private const float OnTarget = 0.05f;

    private readonly ShotChooser _chooser = new();
    private readonly GameRandom _random;
    private int _seenShots = -1;
    private float _thought;
    private bool _planned;
    private bool _swap;
    private float _target;

    public CpuPlayer(CpuStrength strength, GameRandom random)
    {
        Strength = strength;
        Profile = CpuProfile.For(strength);
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public CpuStrength Strength { get; }

    public CpuProfile Profile { get; }

    /// <summary>The aim it is turning to, once it has chosen (for tests and the demo's look).</summary>
    public float Target => _target;

    /// <summary>Fills this frame's input for <paramref name="side"/>.</summary>
    public void Control(VersusSide side, ref SideInput input, float dt)
    {
        ArgumentNullException.ThrowIfNull(side);
        input = SideInput.None;
        if (side.Outcome != SideOutcome.Playing || side.Flying)
        {
            return;
        }
        if (side.Shots != _seenShots)
        {
            // A new bubble is up (or a new round began): look again.
            _seenShots = side.Shots;
            _thought = 0f;
            _planned = false;
        }
        if (!_planned)
        {
            _thought += dt;
            if (_thought < Profile.ThinkSeconds)
            {
                return;
            }
            Plan(side);
        }
        if (_swap)
        {
            _swap = false;
            input.Swap = true;
            return;
        }
        var off = _target - side.Angle;
        if (MathF.Abs(off) <= OnTarget)
        {
            input.Fire = true;
            return;
        }
        // Pushed only as far as lands on the aim this frame, as a player eases a stick.
        var step = VersusRules.TurnDegreesPerSecond * MathF.Max(dt, 1e-4f);
        input.Turn = Math.Clamp(-off / step, -1f, 1f);
    }

    private void Plan(VersusSide side)
    {
        _planned = true;
        var aim = 90f;
        _swap = false;
        if (_chooser.Choose(side.Board, side.CompressorLevel, side.Shooter, side.Next, Profile.PlansWithSwap, out var choice))
        {
            aim = choice.Angle;
            _swap = choice.Swap;
        }
        var error = Profile.AimErrorDegrees;
        _target = Math.Clamp(aim + _random.Range(-error, error), G.shootingMinAngle, 180f - G.shootingMinAngle);
    }
}
