using System.Numerics;
using Plinkora.Engine.Core;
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
