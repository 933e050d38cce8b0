namespace Plinkora.Engine.Timing;

/// <summary>
/// The one clock of a run. The host hands it the raw frame time once per frame; everything else reads from here.
/// A raw frame time above <see cref="MaximumDeltaTime"/> is cut down, so a window restored after minutes in the
/// background does not fling every timer forward.
/// </summary>
public sealed class GameClock
{
    public const float DefaultMaximumDeltaTime = 0.25f;

    private float _timeScale = 1f;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled frame time: 0 while paused.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run began (kept in double so long sessions keep their precision).</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The game's time factor; it reads 0 while the clock is <see cref="Held"/>.</summary>
    public float TimeScale
    {
        get => Held ? 0f : _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// While held (a platform view covers the whole game), the game's time stands still whatever scale the game
    /// sets; the scale it sets meanwhile is kept and applies again once the hold ends. Unscaled time runs on.
    /// </summary>
    public bool Held { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(double rawSeconds)
    {
        var raw = (float)Math.Clamp(rawSeconds, 0d, MaximumDeltaTime);
        UnscaledDeltaTime = raw;
        DeltaTime = raw * TimeScale;
        Time += DeltaTime;
        UnscaledTime += raw;
        FrameCount++;
    }
}
