using Plinkora.Desktop.Input;
using Xunit;

namespace Plinkora.Desktop.Tests.Input;

public sealed class TypedTextTests
{
    private static Func<int> Queue(string text)
    {
        var i = 0;
        return () => i < text.Length ? text[i++] : 0;
    }

    [Fact]
    public void Characters_queued_at_every_poll_wait_for_the_frame_that_spends_them()
    {
        var presses = new KeyPresses();
        // The window forgets its queue at each poll: what two polls queued before one frame both reach that frame.
        presses.CollectTyped(Queue("Su"));
        presses.CollectTyped(Queue("n\u0001ny"));
        var typed = new char[presses.TypedCount];
        for (var i = 0; i < typed.Length; i++)
        {
            typed[i] = presses.Typed(i);
        }
        Assert.Equal("Sun\u0001ny", new string(typed));

        var frame = new Plinkora.Engine.Input.InputFrame();
        for (var i = 0; i < presses.TypedCount; i++)
        {
            frame.AddTyped(presses.Typed(i));
        }
        // A control character is no text.
        Assert.Equal(5, frame.TypedCount);
        frame.CarryOver();
        Assert.Equal(0, frame.TypedCount);
    }
}
