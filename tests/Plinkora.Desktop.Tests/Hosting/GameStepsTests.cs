using Plinkora.Desktop.Hosting;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

/// <summary>The game's 60 steps a second against a fake clock: frames at any pace, late ones, stalls, input.</summary>
public sealed class GameStepsTests
{
    [Theory]
    [InlineData(30, 2)]
    [InlineData(60, 1)]
    [InlineData(144, 0)]
    [InlineData(300, 0)]
    public void Ten_seconds_of_frames_at_any_pace_run_600_steps_and_a_slow_pace_steps_evenly(int pace, int fewestPerFrame)
    {
        var steps = new GameSteps();
        var perFrame = new List<int>();
        var total = 0;
        // Frames start up to a millisecond and a half off their paced time, as on a busy machine.
        var jitter = new[] { 0.0, 0.0015, -0.001, 0.0005, 0.0012, -0.0015 };
        for (var frame = 0; frame <= pace * 10; frame++)
        {
            var n = steps.Take(frame / (double)pace + jitter[frame % jitter.Length], inputWaiting: false);
            total += n;
            perFrame.Add(n);
        }

        Assert.InRange(total, 600, 601);
        Assert.Equal(fewestPerFrame, perFrame.Skip(1).Min());
        Assert.Equal(Math.Max(1, (60 + pace - 1) / pace), perFrame.Skip(1).Max());
    }

    [Fact]
    public void After_a_stall_a_few_steps_are_caught_up_and_the_rest_is_let_go()
    {
        var steps = new GameSteps();
        steps.Take(0d, false);

        Assert.Equal(GameSteps.MaxStepsPerFrame, steps.Take(2d, false));
        Assert.Equal(1, steps.Take(2d + GameSteps.StepSeconds, false));
    }

    [Fact]
    public void Input_brings_a_step_forward_by_at_most_three_quarters_and_the_count_a_second_holds()
    {
        var steps = new GameSteps();
        steps.Take(0d, false);
        var s = GameSteps.StepSeconds;

        // A fifth of a step after the last one is too soon even for input; a quarter is not.
        Assert.Equal(0, steps.Take(s / 5d, inputWaiting: true));
        Assert.Equal(s / 4d, steps.EarliestReply, 9);
        Assert.Equal(0.75 * s, steps.NextDue, 9);
        Assert.Equal(1, steps.Take(s / 4d, inputWaiting: true));
        // The step taken early is paid back: none is due at the time it would have run.
        Assert.Equal(0, steps.Take(s, inputWaiting: false));
        Assert.Equal(1, steps.Take(2d * s, inputWaiting: false));

        // Input in every frame of a second (a drag) still makes 60 steps.
        var total = 0;
        for (var frame = 1; frame <= 120; frame++)
        {
            total += steps.Take(2d * s + frame / 120d, inputWaiting: true);
        }
        Assert.InRange(total, 60, 61);
    }
}
