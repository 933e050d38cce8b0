/*
 * Checks how raw pointer samples become touches with phases. PointerTracker follows one pointer:
 * each Track call is one frame's sample, and its result says whether there is a touch to report.
 * TouchTracker follows several fingers, and a frame for it is Begin, a Report for each finger that
 * is down, then End, with the touches collected in an InputFrame. Both remember the previous
 * frame, so the order of the samples decides the phases. Positions are held within a canvas of 480
 * by 800.
 */
using System.Globalization;
using System.Numerics;
using Plinkora.Desktop.Input;
using Plinkora.Engine.Input;
using Xunit;

namespace Plinkora.Desktop.Tests.Input;

public sealed class PointerTrackerTests
{
    /// <summary>Steps are "D x y" (held at a screen point) or "U x y" (up); each expected entry is a phase or "-" for no touch.</summary>
    [Theory]
    [InlineData("D 10 10|D 10 10|D 20 15|D 20 15|U 20 15|U 20 15", "Began Stationary Moved Stationary Ended -")]
    [InlineData("U 10 10|U 50 50", "- -")]
    [InlineData("D 10 10|U 10 10|D 30 30|U 40 40", "Began Ended Began Ended")]
    [InlineData("D -5 400|D 10 400|U 10 400|D 10 400", "- - - Began")]
    [InlineData("D 240 900|U 240 900", "- -")]
    [InlineData("D 470 10|D 500 -20|D 600 -40|U 600 900", "Began Moved Stationary Ended")]
    public void Button_states_become_touch_phases(string steps, string expected)
    {
        // One tracker serves all the steps, because a phase depends on the step before. A press
        // that starts off the canvas is ignored until it is released, even if it slides inside: -5
        // then 10 gives no touch, and only the next press begins one.
        var tracker = new PointerTracker();
        var phases = new List<string>();
        foreach (var step in steps.Split('|'))
        {
            var parts = step.Split(' ');
            var point = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
            // Movement is judged after the point is held to the canvas: 500 -20 and 600 -40 both
            // become 480 0, so the second is Stationary.
            phases.Add(tracker.Track(parts[0] == "D", point, out var touch) ? touch.phase.ToString() : "-");
        }
        Assert.Equal(expected, string.Join(' ', phases));
    }

    [Fact]
    public void A_drag_past_the_canvas_edge_is_held_on_the_edge()
    {
        var tracker = new PointerTracker();
        tracker.Track(true, new Vector2(470f, 10f), out var began);
        tracker.Track(true, new Vector2(500f, -20f), out var moved);
        tracker.Track(false, new Vector2(-30f, 900f), out var ended);

        Assert.Equal(new Vector2(470f, 10f), began.position);
        Assert.Equal(new Vector2(480f, 0f), moved.position);
        // The release is held to the canvas too: -30 becomes 0 and 900 becomes 800.
        Assert.Equal(new Vector2(0f, 800f), ended.position);
        Assert.False(tracker.IsHeld);
    }

    [Fact]
    public void Cancelling_a_held_press_ends_it_as_cancelled_where_it_last_was()
    {
        var tracker = new PointerTracker(fingerId: 3);
        // With nothing held there is nothing to cancel, so no touch comes out.
        Assert.False(tracker.Cancel(out _));

        tracker.Track(true, new Vector2(100f, 200f), out _);
        tracker.Track(true, new Vector2(120f, 210f), out _);
        Assert.True(tracker.Cancel(out var cancelled));

        Assert.Equal(new Touch(3, new Vector2(120f, 210f), TouchPhase.Canceled), cancelled);
        Assert.False(tracker.IsHeld);
        // The cancel already ended the touch, so the real release that follows must not end it a
        // second time.
        Assert.False(tracker.Track(false, new Vector2(120f, 210f), out _));
    }

    [Fact]
    public void Fingers_keep_small_ids_while_down_and_end_when_no_longer_reported()
    {
        var tracker = new TouchTracker();
        var frame = new InputFrame();
        var a = new Vector2(100f, 100f);
        var b = new Vector2(300f, 500f);

        // The device's own ids, 70 and 91, can be any number; the touches get the lowest free
        // slot, here 0 and then 1.
        Step(tracker, frame, (70, a));
        Assert.Equal([new Touch(0, a, TouchPhase.Began)], frame.Touches);

        Step(tracker, frame, (70, a), (91, b));
        Assert.Equal([new Touch(0, a, TouchPhase.Stationary), new Touch(1, b, TouchPhase.Began)], frame.Touches);

        var b2 = b + new Vector2(5f, 0f);
        // Finger 70 is missing from this frame, so End finishes it at its last known point, after
        // the touches that were reported.
        Step(tracker, frame, (91, b2));
        Assert.Equal([new Touch(1, b2, TouchPhase.Moved), new Touch(0, a, TouchPhase.Ended)], frame.Touches);
        Assert.True(tracker.TryFirstHeld(out var first));
        // Slot 0 is free by now, so the first held finger is the one in slot 1.
        Assert.Equal(b2, first);

        // A new finger takes the free slot.
        Step(tracker, frame, (91, b2), (12, a));
        Assert.Equal([new Touch(1, b2, TouchPhase.Stationary), new Touch(0, a, TouchPhase.Began)], frame.Touches);

        Step(tracker, frame);
        Assert.Equal(2, frame.Touches.Count);
        Assert.All(frame.Touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
        Assert.Equal(0, tracker.HeldCount);
    }

    /// <summary>
    /// Plays one frame. The old touches are cleared first so that the assertions see this frame
    /// only, and End has to come after every Report because it ends the held fingers that were not
    /// reported.
    /// </summary>
    private static void Step(TouchTracker tracker, InputFrame frame, params (int Id, Vector2 At)[] fingers)
    {
        frame.ClearTouches();
        tracker.Begin();
        foreach (var (id, at) in fingers)
        {
            tracker.Report(id, at, frame);
        }
        tracker.End(frame);
    }
}
