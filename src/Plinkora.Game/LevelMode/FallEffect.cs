using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Timing;

/// <summary>
/// Throws a bubble that has left the board along its launch velocity, pulls it down and removes it once it is
/// below the board (or hands it back to whoever keeps spare bubbles, switched off, to be used again). The motion
/// uses scaled time, so a pause freezes it in the air.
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
    private IBubbleRecycler? _recycler;
    private int _launchedFrame;

    /// <summary>Whether the bubble is in the air: a bubble handed back keeps its switched-off fall for the next time.</summary>
    public static bool IsFalling(GameObject bubble) => bubble.GetComponent<FallEffect>() is { enabled: true };

    /// <summary>
    /// Sends a bubble off the board, both modes alike. A burst group sprays out, its first bubble (of
    /// <paramref name="count"/>) to the right, its last to the left, the rest anywhere in between, each at its own speed;
    /// a bubble cut loose simply drops. Once below <paramref name="lowerLimit"/> it is removed, or handed to
    /// <paramref name="recycler"/> when there is one.
    /// </summary>
    public static FallEffect Launch(GameObject bubble, bool burst, int index, int count, float lowerLimit, IBubbleRecycler? recycler = null)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        // A bubble used again keeps the fall it had: nothing is made per bubble in steady play.
        var fall = bubble.GetComponent<FallEffect>() ?? bubble.AddComponent<FallEffect>();
        fall._recycler = recycler;
        fall.enabled = true;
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
        fall._trans = null;
        fall._launchedFrame = Time.frameCount;
        return fall;
    }

    public override void Start() => Begin();

    public override void Update()
    {
        if (_trans is null)
        {
            // Launched again after a first fall: Start has run already, so the flight begins here, in the frame
            // after the launch as a new fall's first step is.
            if (Time.frameCount == _launchedFrame)
            {
                return;
            }
            Begin();
        }
        Fall();
    }

    private void Begin()
    {
        _trans = transform;
        var a = initialAngle * 0.017453292f;
        _velocity = new Vector2(initialVelocity * MathF.Cos(a), initialVelocity * MathF.Sin(a));
        _gravity = new Vector2(0f, -gravity);
    }

    private void Fall()
    {
        var dt = Time.deltaTime;
        var trans = _trans!;
        trans.MoveBy(_velocity * dt + GravityFactor * _gravity * dt * dt);
        _velocity += _gravity * dt;
        if (trans.position.Y > lowerLimit)
        {
            return;
        }
        if (_recycler is null)
        {
            Destroy(gameObject);
            return;
        }
        enabled = false;
        _recycler.Recycle(gameObject);
    }
}

/// <summary>Keeps bubbles that are done with (fallen off the board, or the cannon's old waiting one) to use again.</summary>
public interface IBubbleRecycler
{
    /// <summary>Takes a bubble back; it is switched off here, and is the recycler's to keep or remove.</summary>
    void Recycle(GameObject bubble);
}
