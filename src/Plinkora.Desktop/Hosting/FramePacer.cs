namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Paces the loop. With vsync the display does it and the game's requested rate has no effect (as on a phone);
/// without it the requested rate applies (none or ≤ 0: as fast as it goes). A minimised window idles at a low rate
/// either way, since nothing is seen and nothing waits for the display.
/// </summary>
/// <remarks>
/// Frames are held to a fixed schedule (each one starts a period after the one before it was due), not to a fixed
/// gap after the last one: a wait that overslept or a slow frame is paid back by the next waits, so the rate holds
/// on a busy machine. A run that fell far behind (a stall, a dragged window) starts the schedule afresh instead of sprinting to catch up.
/// </remarks>
internal sealed class FramePacer
{
    public const int MinimisedFramesPerSecond = 30;

    /// <summary>How far behind the schedule may fall and still be caught up (a few frames back to back).</summary>
    public const double MaxDebtSeconds = 0.1;

    private readonly bool _vsync;
    private int _rate;
    private double _next;

    public FramePacer(bool vsync) => _vsync = vsync;

    /// <summary>The frame rate to hold (0 = none: as fast as frames come, or as the display takes them).</summary>
    public static int Choose(bool vsync, int requested, bool minimised)
        => minimised ? MinimisedFramesPerSecond : vsync ? 0 : Math.Max(0, requested);

    /// <summary>Called as a frame ends, at <paramref name="now"/> seconds: how long to wait before the next frame starts.</summary>
    public double WaitAfterFrame(double now, int requested, bool minimised)
    {
        var rate = Choose(_vsync, requested, minimised);
        if (rate <= 0)
        {
            _rate = 0;
            return 0d;
        }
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
