/*
 * Checks how the engine clock turns raw frame lengths into scaled and unscaled time. Each test
 * builds a headless host with a chosen frame length, runs frames by hand and reads the static Time
 * values afterwards. Time scale, hold and frame cut act on separate steps, so each is tested
 * alone.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Tests.Support;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Timing;

public sealed class ClockTests
{
    [Fact]
    public void Time_scale_zero_stops_scaled_time_but_every_frame_calls_still_run()
    {
        var host = new HeadlessHost(frameSeconds: 0.25);
        var seen = new List<(float scaled, float unscaled)>();
        var p = Probe.Make("p");
        p.OnUpdate = _ => seen.Add((Time.deltaTime, Time.unscaledDeltaTime));
        host.RunFrame();
        Time.timeScale = 0f;
        host.RunFrames(3);

        // One frame at scale 1 and three at scale 0: scaled time stays at 0.25 while unscaled time
        // reaches 4 × 0.25 = 1.
        Assert.Equal(4, p.Updates);
        Assert.Equal(new[] { (0.25f, 0.25f), (0f, 0.25f), (0f, 0.25f), (0f, 0.25f) }, seen);
        Assert.Equal(0.25f, Time.time);
        Assert.Equal(1f, Time.unscaledTime);
        Assert.Equal(4, Time.frameCount);
    }

    [Fact]
    public void A_held_clock_stops_the_game_time_whatever_scale_the_game_sets_and_keeps_that_scale_for_later()
    {
        var host = new HeadlessHost(frameSeconds: 0.25);
        host.Runtime.Clock.Held = true;
        Time.timeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal((0f, 0.25f), (Time.deltaTime, Time.unscaledDeltaTime));
        Assert.Equal(0f, Time.time);

        // Set while held, so it must be remembered and first take effect on the frame after
        // release: 0.25 × 0.5 = 0.125.
        Time.timeScale = 0.5f;
        host.Runtime.Clock.Held = false;
        host.RunFrame();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.125f, Time.deltaTime);
        Assert.Equal(0.75f, Time.unscaledTime);
    }

    /// <summary>
    /// The cut works on the raw length, before scaling: 600 seconds becomes 0.25, 0.25 passes
    /// unchanged and a negative length becomes 0.
    /// </summary>
    [Theory]
    [InlineData(600.0, 0.25f)]
    [InlineData(0.25, 0.25f)]
    [InlineData(0.1, 0.1f)]
    [InlineData(-1.0, 0f)]
    public void A_long_frame_is_cut_to_the_maximum_frame_time(double raw, float expected)
    {
        var host = new HeadlessHost(frameSeconds: raw);
        host.RunFrame();
        Assert.Equal(expected, Time.unscaledDeltaTime);
        Assert.Equal(expected, Time.deltaTime);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_time_scale_below_zero_or_not_a_number_reads_as_paused(float set, float expected)
    {
        var host = new HeadlessHost(frameSeconds: 0.125);
        Time.timeScale = set;
        host.RunFrame();
        Assert.Equal(expected, Time.timeScale);
        Assert.Equal(0.125f * expected, Time.deltaTime);
    }
}
