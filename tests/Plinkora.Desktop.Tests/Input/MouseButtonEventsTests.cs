/*
 * Checks how mouse button events queued within one poll become a down state and a position for
 * each frame. Add queues a press or release with its place, Resolve weighs the queue against the
 * state before and after the poll, and Clear ends the frame. A press and release in one frame are
 * spread over two Resolve calls, so PointerTracker sees a beginning and an end. The last test
 * covers ElfSymbols, which looks up a pair of function names in the native library's symbol table.
 */
using System.Numerics;
using Plinkora.Desktop.Input;
using Xunit;

namespace Plinkora.Desktop.Tests.Input;

public sealed class MouseButtonEventsTests
{
    /// <summary>
    /// The three points differ, so a result tells whether its place came from the press, the
    /// release or the pointer's current position.
    /// </summary>
    private static readonly Vector2 Press = new(100f, 200f);
    private static readonly Vector2 Release = new(104f, 203f);
    private static readonly Vector2 Later = new(300f, 300f);

    [Fact]
    public void A_click_inside_one_frame_is_down_where_it_was_pressed_then_up_where_it_was_released()
    {
        var buttons = new MouseButtonEvents();
        var tracker = new PointerTracker();
        buttons.Add(true, Press);
        buttons.Add(false, Release);

        // The button is up both before and after this poll, so the state alone would miss the
        // click; only the queued events reveal it.
        var first = buttons.Resolve(tracker.IsHeld, downNow: false, Later);
        tracker.Track(first.Down, first.Window, out var began);
        // Clear drops the frame's events but not the release still owed, which the next Resolve
        // returns with an empty queue.
        buttons.Clear();
        var second = buttons.Resolve(tracker.IsHeld, downNow: false, Later);
        tracker.Track(second.Down, second.Window, out var ended);
        // The release is owed once; after it, the current state and position count again.
        var third = buttons.Resolve(tracker.IsHeld, downNow: false, Later);

        Assert.Equal((true, Press), first);
        Assert.Equal((Plinkora.Engine.Input.TouchPhase.Began, Press), (began.phase, began.position));
        Assert.Equal((false, Release), second);
        Assert.Equal((Plinkora.Engine.Input.TouchPhase.Ended, Release), (ended.phase, ended.position));
        Assert.Equal((false, Later), third);
    }

    [Theory]
    [InlineData(false, true, "D")]   // pressed and still held: the state says it
    [InlineData(true, false, "U")]   // a held press released: the state says it
    [InlineData(true, true, "D")]    // released and pressed again while held: one long press, as before
    public void Otherwise_the_state_at_the_end_of_the_poll_holds(bool heldBefore, bool downNow, string expected)
    {
        var buttons = new MouseButtonEvents();
        buttons.Add(true, Press);
        buttons.Add(false, Release);
        // The extra press makes the queue end with the button down, in agreement with downNow.
        if (heldBefore && downNow)
        {
            buttons.Add(true, Later);
        }

        var (down, at) = buttons.Resolve(heldBefore, downNow, Later);

        Assert.Equal(expected, down ? "D" : "U");
        Assert.Equal(Later, at);
    }

    [Fact]
    public void A_cancelled_click_owes_no_release()
    {
        var buttons = new MouseButtonEvents();
        buttons.Add(true, Press);
        buttons.Add(false, Release);
        buttons.Resolve(heldBefore: false, downNow: false, Later);
        // Forget drops the owed release, which Clear alone would keep, so the next click starts
        // with its own press.
        buttons.Forget();
        buttons.Clear();
        buttons.Add(true, Press);
        buttons.Add(false, Release);

        Assert.Equal((true, Press), buttons.Resolve(heldBefore: false, downNow: false, Later));
    }

    [SkippableFact]
    public void The_symbol_table_places_a_hidden_function_beside_an_exported_one()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(library), "no Linux raylib library beside the tests");

        var values = ElfSymbols.FunctionValues(File.ReadAllBytes(library), "IsMouseButtonDown", "glfwSetMouseButtonCallback");

        Assert.NotNull(values);
        Assert.NotEqual(values.Value.First, values.Value.Second);
        // One missing name makes the whole pair null, and bytes that are not ELF give null instead
        // of an exception.
        Assert.Null(ElfSymbols.FunctionValues(File.ReadAllBytes(library), "IsMouseButtonDown", "noSuchFunction"));
        Assert.Null(ElfSymbols.FunctionValues("not an ELF file at all, just text"u8, "a", "b"));
    }
}
