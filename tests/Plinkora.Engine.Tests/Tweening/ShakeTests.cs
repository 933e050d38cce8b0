/*
 * Runs position shakes on a headless host and checks how far they swing and where they leave the
 * object when stopped, paused or finished. Each test makes its host before its objects and shakes,
 * then moves time on by running frames, so a position can be read between any two frames. The
 * tween counts come from the host's runtime and show whether a shake is still held, which the
 * position alone can't tell.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Timing;
using Plinkora.Engine.Tweening;
using Xunit;

namespace Plinkora.Engine.Tests.Tweening;

public sealed class ShakeTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because adding float offsets and taking them
    /// off again need not give back the exact start.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_looping_shake_moves_the_object_until_stopped_and_stopping_puts_it_back()
    {
        var host = new HeadlessHost();
        var go = new GameObject("cannon");
        var home = new Vector3(10f, 20f, 0f);
        go.transform.position = home;
        Tween.ShakePosition(go, TweenArgs.Hash("x", 5f, "y", 5f, "time", 0.5f, "looptype", "loop"));

        // The range checks below would also pass for an object that never moved, so the farthest
        // swing is kept and has to exceed 1. With 5 on both axes it can reach about 7.07.
        var farthest = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.RunFrame();
            var d = go.transform.position - home;
            Assert.InRange(MathF.Abs(d.X), 0f, 5f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 5f);
            // The shake was given no "z", so this axis is compared exactly, without a tolerance.
            Assert.Equal(0f, d.Z);
            farthest = MathF.Max(farthest, d.Length());
        }
        Assert.True(farthest > 1f, $"the shake barely moved ({farthest})");
        // Well past one cycle it still shakes.
        Assert.Equal(1, host.Runtime.Tweens.CountFor(go));

        Tween.Stop(go);
        // Read before another frame runs: the object has to be home when Stop returns. The three
        // frames further down show that nothing moves it afterwards.
        AssertNear(home, go.transform.position);
        Assert.Equal(0, host.Runtime.Tweens.CountFor(go));
        host.RunFrames(3);
        AssertNear(home, go.transform.position);
    }

    [Fact]
    public void Moves_the_game_makes_during_a_shake_are_kept_when_it_stops()
    {
        var host = new HeadlessHost();
        var go = new GameObject("board");
        Tween.ShakePosition(go, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));
        host.RunFrames(7);
        // Adds to a position that already holds the shake's current offset. Stopping may take off
        // only that offset: (0, -40, 0) plus (3, 0, 0) leaves (3, -40, 0), while going back to a
        // remembered start would leave zero.
        go.transform.position += new Vector3(0f, -40f, 0f);
        host.RunFrames(5);
        go.transform.position += new Vector3(3f, 0f, 0f);
        host.RunFrames(4);
        Tween.Stop(go);
        AssertNear(new Vector3(3f, -40f, 0f), go.transform.position);
    }

    [Fact]
    public void A_shake_without_a_loop_ends_by_itself_at_home_and_a_pause_holds_it()
    {
        var host = new HeadlessHost();
        var go = new GameObject("thing");
        // An int, a double and a float are mixed on purpose of the check: the arguments have to be
        // read whatever their number type.
        Tween.ShakePosition(go, TweenArgs.Hash("x", 5, "y", 2.5, "time", 0.5f));
        host.RunFrames(10);
        var during = go.transform.position;
        Assert.NotEqual(Vector3.Zero, during);

        Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(during, go.transform.position);
        Time.timeScale = 1f;

        // The 60 frames at time scale 0 don't count towards the shake's half second, so it still
        // needs these frames to run out.
        host.RunFrames(30);
        Assert.Equal(0, host.Runtime.Tweens.Count);
        AssertNear(Vector3.Zero, go.transform.position);
    }

    [Fact]
    public void A_shake_started_after_one_has_stopped_shakes_as_a_first_one_and_leaves_the_old_object_alone()
    {
        // The stopped shake is the one used again: what it shook and how far it had got must not carry over.
        var host = new HeadlessHost();
        var first = new GameObject("ceiling");
        Tween.ShakePosition(first, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));
        host.RunFrames(13);
        Tween.Stop(first);
        var second = new GameObject("ceiling again");
        Tween.ShakePosition(second, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));

        // An unused host gives the reference path. Both shakes have the same arguments and get the
        // same number of frames, so anything carried over from the stopped shake would show as a
        // difference between them.
        var fresh = new HeadlessHost();
        var alone = new GameObject("only ceiling");
        Tween.ShakePosition(alone, TweenArgs.Hash("x", 5f, "y", 5f, "time", 1f, "looptype", "loop"));
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame();
            AssertNear(Vector3.Zero, first.transform.position);
            fresh.RunFrame();
            AssertNear(alone.transform.position, second.transform.position);
        }
        // Two objects that both stood still would agree as well, so the second must have moved.
        Assert.NotEqual(Vector3.Zero, second.transform.position);
        Assert.Equal(1, host.Runtime.Tweens.Count);
    }
}
