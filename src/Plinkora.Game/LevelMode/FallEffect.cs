using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Timing;

/// <summary>
/// Throws a bubble that has left the board along its launch velocity, pulls it down and removes it once it is
/// below the board. The motion uses scaled time, so a pause freezes it in the air.
/// </summary>
public class FallEffect : Behaviour
{
    // Seventeen, not a half: the drop is meant to read fast and heavy rather than physically true.
    private const float GravityFactor = 17f;

    public float gravity = 5f;
    public float initialVelocity = 10f;
    public float initialAngle;
    public float lowerLimit;

    private Transform? _trans;
    private Vector2 _velocity;
    private Vector2 _gravity;

    /// <summary>
    /// Sends a bubble off the board, both modes alike. A burst group sprays out, its first bubble (of
    /// <paramref name="count"/>) to the right, its last to the left, the rest anywhere in between, each at its own speed;
    /// a bubble cut loose simply drops. It is removed once below <paramref name="lowerLimit"/>.
    /// </summary>
    public static FallEffect Launch(GameObject bubble, bool burst, int index, int count, float lowerLimit)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var fall = bubble.AddComponent<FallEffect>();
        fall.gravity = 1500f;
        if (burst)
        {
            // The angle is drawn before the speed.
            fall.initialAngle = index == 0 ? 15f : index == count - 1 ? 165f : Rng.Range(15f, 175f);
            fall.initialVelocity = Rng.Range(100f, 200f);
        }
        else
        {
            fall.initialVelocity = 0f;
            fall.initialAngle = 0f;
        }
        fall.lowerLimit = lowerLimit;
        return fall;
    }

    public override void Start()
    {
        _trans = transform;
        var a = initialAngle * 0.017453292f;
        _velocity = new Vector2(initialVelocity * MathF.Cos(a), initialVelocity * MathF.Sin(a));
        _gravity = new Vector2(0f, -gravity);
    }

    public override void Update()
    {
        if (_trans is null)
        {
            return;
        }
        var dt = Time.deltaTime;
        _trans.MoveBy(_velocity * dt + GravityFactor * _gravity * dt * dt);
        _velocity += _gravity * dt;
        if (_trans.position.Y <= lowerLimit)
        {
            Destroy(gameObject);
        }
    }
}
