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
}
