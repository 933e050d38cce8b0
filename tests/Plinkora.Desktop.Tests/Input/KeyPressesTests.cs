using Plinkora.Desktop.Input;
using Xunit;

namespace Plinkora.Desktop.Tests.Input;

public sealed class KeyPressesTests
{
    // The window system's codes (raylib's, which are GLFW's) of the keys used here.
    private const int F11 = 300;
    private const int Space = 32;
    private const int Escape = 256;

    private static Func<int> Queue(params int[] keys)
    {
        var queue = new Queue<int>(keys);
        return () => queue.Count > 0 ? queue.Dequeue() : 0;
    }

    [Fact]
    public void A_press_counts_in_the_frame_it_was_queued_even_when_the_key_is_already_up_again()
    {
        // A quick tap (or a frame busy with a resize) lets the key go down and up between two reads: only the
        // queue of presses still holds it, so F11 toggles on every press.
        var presses = new KeyPresses();
        presses.Drain(Queue(F11, Space));
        Assert.True(presses.WasPressed(F11));
        Assert.True(presses.WasPressed(Space));
        Assert.False(presses.WasPressed(Escape));

        presses.Drain(Queue());
        Assert.False(presses.WasPressed(F11));

        presses.Drain(Queue(F11));
        Assert.True(presses.WasPressed(F11));
    }

    [Fact]
    public void A_press_queued_by_the_drawings_poll_is_kept_for_the_next_frame_past_its_own_poll()
    {
        // A frame drains after its steps (what its drawing's poll queued stays), then the next frame's own poll adds
        // to it: the window empties its queue on every poll, so a press kept only there would be lost.
        var presses = new KeyPresses();
        presses.Drain(Queue(Escape));
        presses.Collect(Queue(Space));

        Assert.True(presses.WasPressed(Escape));
        Assert.True(presses.WasPressed(Space));

        presses.Drain(Queue());
        Assert.False(presses.WasPressed(Escape));
        Assert.False(presses.WasPressed(Space));
    }
}
