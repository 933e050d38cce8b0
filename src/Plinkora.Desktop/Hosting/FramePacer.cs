namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Paces the loop to one steady rate on every display: the pace setting (60 frames a second unless <c>--fps</c>
/// says otherwise), never above the rate the scenes ask for (<c>Application.targetFrameRate</c>, a ceiling; none or
/// ≤ 0: no ceiling). Vsync does not replace it: a display that ignores vsync, or one that refreshes at 144 Hz, would
/// otherwise set the game's speed. A minimised window idles at a low rate, since nothing is seen.
/// </summary>
/// <remarks>
/// Frames are held to a fixed schedule (each one starts a period after the one before it was due), not to a fixed
/// gap after the last one: a wait that overslept or a slow frame is paid back by the next waits, so the rate holds
/// on a busy machine. A run that fell far behind (a stall, a dragged window) starts the schedule afresh instead of sprinting to catch up.
/// </remarks>
internal sealed class FramePacer
{
    public const int DefaultFramesPerSecond = 60;
    public const int MinFramesPerSecond = 30;
    public const int MaxFramesPerSecond = 300;
    public const int MinimisedFramesPerSecond = 30;

    /// <summary>How far behind the schedule may fall and still be caught up (a few frames back to back).</summary>
    public const double MaxDebtSeconds = 0.1;

    private readonly int _pace;
    private int _rate;
    private double _next;

    /// <param name="pace">The pace setting, frames per second.</param>
    public FramePacer(int pace = DefaultFramesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pace, 1);
        _pace = pace;
    }

    /// <summary>The frame rate to hold: the pace, cut to the scenes' ceiling, and to the idle rate while minimised.</summary>
    public static int Choose(int pace, int ceiling, bool minimised)
    {
        var rate = ceiling > 0 ? Math.Min(pace, ceiling) : pace;
        return minimised ? Math.Min(rate, MinimisedFramesPerSecond) : rate;
    }

    /// <summary>Called as a frame ends, at <paramref name="now"/> seconds: how long to wait before the next frame starts.</summary>
    public double WaitAfterFrame(double now, int ceiling, bool minimised)
    {
        var rate = Choose(_pace, ceiling, minimised);
        var period = 1d / rate;
        if (rate != _rate)
        {
            _rate = rate;
            _next = now;
        }
        var wait = _next - now;
        if (wait < -Math.Max(period, MaxDebtSeconds))
        {
            _next = now;
            wait = 0d;
        }
        _next += period;
        return Math.Max(0d, wait);
    }
}
