/*
 * Shows that an input filter sits between the host's queued input and the behaviours that read it.
 * The host queues a touch and a back press, the filter edits the frame's input, and a behaviour
 * adds up what its Update still sees.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Xunit;

namespace Plinkora.Engine.Tests.Input;

public sealed class InputFilterTests
{
    private sealed class Swallow : IInputFilter
    {
        public void Filter(InputFrame frame)
        {
            frame.ClearTouches();
            frame.BackKeyDown = false;
        }
    }

    private sealed class Reader : Behaviour
    {
        public int Touches;
        public int Backs;

        public override void Update()
        {
            // Totals run across frames, so the final pair also proves that the filtered frame
            // added nothing.
            Touches += Plinkora.Engine.Input.Input.touchCount;
            Backs += Plinkora.Engine.Input.Input.backKeyDown ? 1 : 0;
        }
    }

    [Fact]
    public void A_filter_takes_input_away_before_any_behaviour_reads_it_and_removing_it_gives_it_back()
    {
        var host = new HeadlessHost();
        var reader = new GameObject("reader").AddComponent<Reader>();
        var filter = new Swallow();
        host.Runtime.AddInputFilter(filter);
        host.TouchDown(100, 400);
        host.PressBack();
        host.RunFrame();
        Assert.Equal((0, 0), (reader.Touches, reader.Backs));

        host.Runtime.RemoveInputFilter(filter);
        host.PressBack();
        host.RunFrame();
        // The touch was never lifted, so it is read again without a new TouchDown; the back key
        // had to be pressed again.
        Assert.Equal((1, 1), (reader.Touches, reader.Backs));
    }
}
