using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;

/// <summary>
/// Throws a bubble that has left the board along its launch velocity, pulls it down and removes it once it has
/// fallen to <see cref="lowerLimit"/>. Whoever adds it sets the fields in the same frame, before its first frame.
/// </summary>
public class FallEffect : Behaviour
{
    public float gravity = 5f;
    public float initialVelocity = 10f;

    /// <summary>Launch direction in degrees: 0 to the right, 90 straight up.</summary>
    public float initialAngle;

    /// <summary>The height at or below which the bubble is gone.</summary>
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
        // The fall is deliberately steeper than free fall (17, not ½): removed bubbles clear the board quickly.
        var move = _velocity * dt + 17f * _gravity * dt * dt;
        _trans.MoveBy(move);
        _velocity += _gravity * dt;
        if (_trans.position.Y <= lowerLimit)
        {
            Destroy(gameObject);
        }
    }
}
