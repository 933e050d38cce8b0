using Raylib_cs;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Paces the loop. With vsync the display does it and the game's requested rate has no effect (as on a phone);
/// without it the requested rate applies (none or ≤ 0: as fast as it goes). A minimised window idles at a low rate
/// whichever way, since nothing is seen and nothing waits for the display.
/// </summary>
internal sealed class FrameRateGovernor
{
    public const int MinimisedFramesPerSecond = 30;

    private readonly bool _vsync;
    private int _applied = int.MinValue;

    public FrameRateGovernor(bool vsync) => _vsync = vsync;

    /// <summary>The frame rate raylib should hold (0 = unlimited).</summary>
    public static int Choose(bool vsync, int requested, bool minimised)
        => minimised ? MinimisedFramesPerSecond : vsync ? 0 : Math.Max(0, requested);

    public void Apply(int requested, bool minimised)
    {
        var fps = Choose(_vsync, requested, minimised);
        if (fps != _applied)
        {
            _applied = fps;
            Raylib.SetTargetFPS(fps);
        }
    }
}
