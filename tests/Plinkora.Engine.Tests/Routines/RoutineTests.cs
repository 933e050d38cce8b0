/*
 * Checks when routines run, wait, resume and end. Small behaviours count or log their steps, and
 * the tests start their routines, run frames on a headless host and compare the result. Starting a
 * routine runs it at once up to its first yield; later steps come after the updates of a following
 * frame, or at the end of the frame. Routines resume in the order they were queued, and several
 * tests rely on that. Switching a behaviour off ends its routines at once, while a destroy waits
 * for the end of the frame.
 */
using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Routines;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public int Steps;

        public IEnumerator Wait()
        {
            // Counts once before the wait and once after it, so an odd total means a routine was
            // left waiting.
            Steps++;
            yield return new WaitForSeconds(0.05f);
            Steps++;
        }
    }

    [Fact]
    public void Seconds_hold_at_time_scale_zero_and_die_with_the_object_switched_off()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        host.RunFrame();
        w.StartCoroutine(w.Wait());
        Assert.Equal(1, w.Steps);
        // The wait is measured in scaled time, so ten frames at scale zero bring it no closer.
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(1, w.Steps);
        Time.timeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(1, w.Steps);
        // The third frame at full speed completes the 0.05 seconds.
        host.RunFrame();
        Assert.Equal(2, w.Steps);

        w.StartCoroutine(w.Wait());
        // Switching off drops the waiting routine, and switching on again does not bring it back.
        // Steps goes to 3 on starting and stays there.
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal(3, w.Steps);
    }

    /// <summary>Writes what it does, tagged with the frame, into one list.</summary>
    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Log = new();

        public override void Update()
        {
            Log.Add($"update{Time.frameCount}");
            // Both routines start inside the first Update, so their opening entries fall between
            // "update1" and "eof1".
            if (Time.frameCount == 1)
            {
                StartCoroutine(EndOfFrame());
                StartCoroutine(NextFrame());
            }
        }

        private IEnumerator EndOfFrame()
        {
            Log.Add($"eof-begin{Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            Log.Add($"eof{Time.frameCount}");
            // Yielded from the end-of-frame phase: the next frame's end.
            yield return WaitForEndOfFrame.Instance;
            Log.Add($"eof{Time.frameCount}");
        }

        private IEnumerator NextFrame()
        {
            Log.Add($"null-begin{Time.frameCount}");
            yield return null;
            Log.Add($"null{Time.frameCount}");
            // A yielded enumerator starts in the same frame, so "inner2" follows "null2" directly.
            // When it finishes, the outer routine also goes on in that same frame.
            yield return Inner();
            Log.Add($"after-inner{Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            Log.Add($"inner{Time.frameCount}");
            yield return null;
            Log.Add($"inner-end{Time.frameCount}");
        }
    }

    [Fact]
    public void Routines_run_to_their_first_yield_then_resume_next_frame_or_at_the_end_of_this_one()
    {
        var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Sequencer>();
        host.RunFrames(3);
        // The end-of-frame routine has run out after "eof2", so the third frame has no such entry.
        Assert.Equal(
            new[]
            {
                "update1", "eof-begin1", "null-begin1", "eof1",
                "update2", "null2", "inner2", "eof2",
                "update3", "inner-end3", "after-inner3",
            },
            s.Log);
    }

    private sealed class Timed : Behaviour
    {
        /// <summary>
        /// Stays at -1 if the wait never ends, which no expected frame number can match.
        /// </summary>
        public int resumedOnFrame = -1;

        public IEnumerator WaitFor(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedOnFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// Each frame adds 0.25 times the scale, and a wait of zero still takes one frame. A wait of
    /// 0.6 needs three frames (0.75), 0.25 at half speed needs two of 0.125, and 0.5 at double
    /// speed needs one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.25f, 1f, 1)]
    [InlineData(0.5f, 1f, 2)]
    [InlineData(0.6f, 1f, 3)]
    [InlineData(1f, 1f, 4)]
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(0.5f, 2f, 1)]
    public void A_wait_for_seconds_resumes_on_the_first_frame_whose_elapsed_scaled_time_reaches_it(float wait, float scale, int framesLater)
    {
        // Quarter-second frames are exact in binary, so the rule is tested without rounding in the way.
        var host = new HeadlessHost(frameSeconds: 0.25);
        var t = new GameObject("t").AddComponent<Timed>();
        // The frame count is 1 when the wait begins, hence the 1 added to the expected number
        // below.
        host.RunFrame();
        Time.timeScale = scale;
        t.StartCoroutine(t.WaitFor(wait));
        host.RunFrames(10);
        Assert.Equal(1 + framesLater, t.resumedOnFrame);
    }

    private sealed class Looper : Behaviour
    {
        public int ticks;

        public IEnumerator Tick()
        {
            // Has no end of its own, so a finished handle must come from something outside the
            // routine.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("object off")]
    [InlineData("parent off")]
    [InlineData("disabled")]
    [InlineData("object destroyed")]
    [InlineData("component destroyed")]
    public void A_routine_ends_for_good_when_its_behaviour_is_switched_off_or_destroyed(string how)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("looper");
        // Lets the "parent off" case switch the looper off without touching its own object.
        go.transform.SetParent(parent.transform);
        var looper = go.AddComponent<Looper>();
        host.RunFrame();
        var routine = looper.StartCoroutine(looper.Tick());
        host.RunFrames(2);
        // One tick on starting and one for each of the two frames.
        Assert.Equal(3, looper.ticks);

        // The first three cases switch off and straight back on with no frame between them, so
        // they also show that a routine is not revived.
        switch (how)
        {
            case "object off":
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "parent off":
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "disabled":
                looper.enabled = false;
                looper.enabled = true;
                break;
            case "object destroyed":
                EngineObject.Destroy(go);
                break;
            case "component destroyed":
                EngineObject.Destroy(looper);
                break;
        }
        host.RunFrames(3);
        // A destroy lands at the end of the frame, so the routine still has that one frame; switching off is at once.
        Assert.Equal(how.EndsWith("destroyed", StringComparison.Ordinal) ? 4 : 3, looper.ticks);
        Assert.True(routine.IsFinished);
        // The runtime no longer holds the routine, beyond its handle being marked finished.
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void Stopping_with_another_behaviours_handle_does_nothing_and_an_own_handle_stops_only_that_routine()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Looper>();
        var b = new GameObject("b").AddComponent<Looper>();
        host.RunFrame();
        var ofA = a.StartCoroutine(a.Tick());
        var ofB = b.StartCoroutine(b.Tick());
        var secondOfB = b.StartCoroutine(b.Tick());

        // A handle only works on the behaviour that started it, so a's routine goes on; stopping
        // null is accepted as well.
        b.StopCoroutine(ofA);
        a.StopCoroutine(null);
        host.RunFrame();
        Assert.False(ofA.IsFinished);
        // One tick on starting and one in the frame just run.
        Assert.Equal(2, a.ticks);

        b.StopCoroutine(ofB);
        host.RunFrame();
        Assert.True(ofB.IsFinished);
        Assert.False(secondOfB.IsFinished);
        // Both of b's routines ticked on starting and in the first frame; only the second one since.
        Assert.Equal(2 + 2 + 1, b.ticks);
    }

    private sealed class Switcher : Behaviour
    {
        public GameObject? target;

        public IEnumerator FlickerTargetNextFrame()
        {
            // Puts the off and on switch inside the next frame's resume phase, after that phase
            // has already begun.
            yield return null;
            target!.SetActive(false);
            target.SetActive(true);
        }
    }

    [Fact]
    public void A_routine_switched_off_by_a_routine_resumed_earlier_in_the_same_frame_does_not_resume()
    {
        var host = new HeadlessHost();
        var switcher = new GameObject("switcher").AddComponent<Switcher>();
        var looper = new GameObject("looper").AddComponent<Looper>();
        switcher.target = looper.gameObject;
        host.RunFrame();
        // The switcher's routine is queued first, so in the next frame it runs just before the looper's.
        switcher.StartCoroutine(switcher.FlickerTargetNextFrame());
        var loop = looper.StartCoroutine(looper.Tick());
        host.RunFrames(3);
        // The single tick is the one made on starting. The looper was due later in the same phase,
        // and is on again by then, but its routine has ended.
        Assert.Equal(1, looper.ticks);
        Assert.True(loop.IsFinished);
    }

    private sealed class Chain : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Outer()
        {
            Log.Add("outer");
            // The worker runs to its first yield inside this call, before the outer routine begins
            // to wait on the returned handle.
            yield return StartCoroutine(Worker());
            Log.Add($"outer-after{Time.frameCount}");
        }

        private IEnumerator Worker()
        {
            Log.Add($"worker{Time.frameCount}");
            // Two yields take the worker from frame 1 to frame 3.
            yield return null;
            yield return null;
            Log.Add($"worker-done{Time.frameCount}");
        }

        public IEnumerator Throws()
        {
            // Yielding first makes the exception arise while a frame resumes the routine, not
            // inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_and_a_throwing_routine_is_logged_and_ends()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Chain>();
        // The host is strict, so without this declaration the logged failure would make RunFrames
        // throw.
        host.ExpectErrorStartingWith("Routine of c (Chain) failed: System.InvalidOperationException: routine broke");
        host.RunFrame();
        var broken = c.StartCoroutine(c.Throws());
        c.StartCoroutine(c.Outer());
        // The broken routine is queued ahead of the others and fails in the first of these frames,
        // yet the worker and the outer routine still finish.
        host.RunFrames(4);
        // The worker was queued first, so the outer routine sees it finished in the same phase.
        Assert.Equal(new[] { "outer", "worker1", "worker-done3", "outer-after3" }, c.Log);
        Assert.True(broken.IsFinished);
        Assert.Equal(1, host.Log.CountStartingWith("Routine of c (Chain) failed: System.InvalidOperationException: routine broke"));
        // A single error over four frames shows that the failed routine is not resumed again.
        Assert.Equal(1, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void A_routine_started_on_an_inactive_behaviour_never_runs()
    {
        var host = new HeadlessHost();
        var looper = new GameObject("looper").AddComponent<Looper>();
        looper.gameObject.SetActive(false);
        // Starting on an inactive object does not throw: it logs a warning and returns a handle
        // that is already finished, without running the first step.
        var r = looper.StartCoroutine(looper.Tick());
        Assert.True(r.IsFinished);
        Assert.Equal(0, looper.ticks);
        Assert.Equal(1, host.Log.CountAtLevel(LogLevel.Warning));
    }
}
