/*
 * Checks what several game steps see when the input is given only once. The test queues touches,
 * keys, wheel and back on a headless host, then runs steps in batches, while a behaviour turns
 * what it sees in each update into one line of text. Since input set before a batch belongs to
 * that batch, the order of calls on the host is the scenario.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Xunit;
using GameInput = Plinkora.Engine.Input.Input;

namespace Plinkora.Engine.Tests.Hosting;

/// <summary>Several steps of game time on one reading of the input (a window drawing slower than the game steps).</summary>
public sealed class StepsTests
{
    [Fact]
    public void Later_steps_see_what_the_input_left_held_and_no_press_twice()
    {
        var host = new HeadlessHost();
        var seen = new GameObject("reader").AddComponent<InputReader>();
        host.TouchDown(100f, 200f);
        host.HoldKey(Key.Left);
        host.PressKey(Key.Space);
        host.Scroll(1f);
        host.PressBack();

        host.RunSteps(3);
        host.TouchUp(100f, 200f);
        host.RunSteps(2);
        host.RunSteps(0);

        // Three lines come from RunSteps(3) and two from RunSteps(2): the release shows as Ended
        // for one step, then no touch is left. RunSteps(0) adds none, hence five frames.
        Assert.Equal(
        [
            "Began left space wheel back",
            "Stationary left",
            "Stationary left",
            "Ended left",
            "- left",
        ], seen.Frames);
        Assert.Equal(5, host.FramesRun);
        Assert.Equal(5, host.Runtime.Clock.FrameCount);
    }

    private sealed class InputReader : Behaviour
    {
        public List<string> Frames { get; } = new();

        public override void Update()
        {
            var touch = GameInput.touchCount > 0 ? GameInput.GetTouch(0).phase.ToString() : "-";
            var parts = new List<string> { touch };
            if (GameInput.GetKey(Key.Left))
            {
                parts.Add("left");
            }
            if (GameInput.GetKeyDown(Key.Space))
            {
                parts.Add("space");
            }
            if (GameInput.wheel != 0f)
            {
                parts.Add("wheel");
            }
            if (GameInput.backKeyDown)
            {
                parts.Add("back");
            }
            Frames.Add(string.Join(' ', parts));
        }
    }
}
