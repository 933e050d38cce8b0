/*
 * Checks when the engine calls a behaviour's Awake, Start, Update and OnDestroy, and how switching
 * objects or behaviours off and on changes that. Behaviours write entries such as "a:update1" to a
 * call list, and the tests run frames on a HeadlessHost and compare the list or the update counts.
 * Recorder, defined here, takes its label from a field set after it was added, while Probe has its
 * name by the time it wakes. Tests that read a call list clear it first.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Tests.Support;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The list follows the flow of control, so tests running side by side do not write into
        /// each other's; the getter below makes it on first use.
        /// </summary>
        private static readonly AsyncLocal<List<string>?> s_calls = new();

        public static List<string> Calls => s_calls.Value ??= new();
        public string Label = "";
        public Action<Recorder>? OnUpdate;

        /// <summary>
        /// Runs inside AddComponent, before the caller can set Label, so the entry reads ":awake"
        /// with no name.
        /// </summary>
        public override void Awake() => Calls.Add($"{Label}:awake");

        public override void Start() => Calls.Add($"{Label}:start");

        public override void Update()
        {
            Calls.Add($"{Label}:update{Time.frameCount}");
            OnUpdate?.Invoke(this);
        }

        public override void OnDestroy() => Calls.Add($"{Label}:destroy");
    }

    [Fact]
    public void Calls_come_in_order_and_fields_set_after_adding_are_seen_by_start()
    {
        Recorder.Calls.Clear();
        var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Label = "a";
        r.OnUpdate = self =>
        {
            if (Time.frameCount == 1)
            {
                var b = new GameObject("b").AddComponent<Recorder>();
                b.Label = "b";
            }
            if (Time.frameCount == 2)
            {
                EngineObject.Destroy(self.gameObject);
                Assert.True(self.IsAlive);
            }
        };
        host.RunFrames(3);
        // b is made in a's first update: it wakes at once but starts in frame 2. There a destroys
        // itself, b still updates, and a:destroy comes as the frame ends, which leaves frame 3 to
        // b.
        Assert.Equal(
            new[] { ":awake", "a:start", "a:update1", ":awake", "b:start", "a:update2", "b:update2", "a:destroy", "b:update3" },
            Recorder.Calls);
        Assert.False(EngineObject.Exists(r));
    }

    [Fact]
    public void Awake_runs_inside_AddComponent_and_Start_waits_for_the_first_frame()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        Probe.Make("a");
        // No frame has run yet, so both entries come from making the probe.
        Assert.Equal(new[] { "a:awake", "a:enable" }, Probe.Calls);
        host.RunFrame();
        Assert.Equal(new[] { "a:awake", "a:enable", "a:start", "a:update1" }, Probe.Calls);
    }

    [Fact]
    public void Objects_made_during_Start_start_in_the_same_phase_and_update_in_the_same_frame()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var a = Probe.Make("a");
        // Each handler is attached after Make returns, which works because Start waits for the
        // start phase. That phase has to go on until no new behaviour is waiting, or b and c would
        // start a frame late.
        a.OnStart = _ => Probe.Make("b").OnStart = _ => Probe.Make("c");
        host.RunFrames(2);
        Assert.Equal(new[] { "a:start", "b:start", "c:start" }, Probe.Of("start"));
        Assert.Equal(new[] { "a:update1", "b:update1", "c:update1", "a:update2", "b:update2", "c:update2" }, Probe.Of("update"));
    }

    [Fact]
    public void Objects_made_during_Update_wait_for_the_next_frame_and_then_start_before_any_update()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var a = Probe.Make("a");
        a.OnUpdate = self =>
        {
            // Without this check each update would make another probe.
            if (Time.frameCount == 1)
            {
                Probe.Make("late");
            }
        };
        host.RunFrames(2);
        // late wakes in the middle of a's first update, when the start phase of frame 1 is over,
        // so it has no update1 entry. The filter drops only a's own awake and enable.
        Assert.Equal(
            new[] { "a:start", "a:update1", "late:awake", "late:enable", "late:start", "a:update2", "late:update2" },
            Probe.Calls.FindAll(c => !c.StartsWith("a:awake", StringComparison.Ordinal) && !c.StartsWith("a:enable", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_behaviour_made_inactive_starts_only_once_its_object_is_switched_on()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // Switched off before the child is made, so the child has not been active at any time
        // before the switch-on below.
        parent.SetActive(false);
        var p = Probe.Make("child", parent.transform);
        host.RunFrames(3);
        Assert.Empty(Probe.Of("start"));
        Assert.Equal(0, p.Updates);

        parent.SetActive(true);
        // A single frame is enough for both the delayed start and the first update.
        host.RunFrame();
        Assert.Equal(new[] { "child:start" }, Probe.Of("start"));
        Assert.Equal(1, p.Updates);
    }

    [Fact]
    public void Switching_a_parent_off_stops_its_childrens_updates_and_tells_them()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = Probe.Make("child", parent.transform);
        host.RunFrame();

        parent.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // activeSelf is the child's own switch and stays on; the parent's switch shows only in
        // activeInHierarchy and isActiveAndEnabled.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.isActiveAndEnabled);
        host.RunFrames(2);
        Assert.Equal(1, child.Updates);

        parent.SetActive(true);
        host.RunFrame();
        Assert.Equal(2, child.Updates);
        // The ending "able" picks out both enable and disable. The first enable comes from making
        // the child, the other two entries from the parent's switch.
        Assert.Equal(new[] { "child:enable", "child:disable", "child:enable" }, Probe.Calls.FindAll(c => c.EndsWith("able", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_update_while_its_object_stays_active()
    {
        var host = new HeadlessHost();
        var p = Probe.Make("p");
        host.RunFrame();
        p.enabled = false;
        host.RunFrames(2);
        Assert.Equal(1, p.Updates);
        // The search skips a disabled behaviour even though its object is active.
        Assert.Null(Finds.FindFirstObjectOfType<Probe>());
        p.enabled = true;
        host.RunFrame();
        Assert.Equal(2, p.Updates);
    }

    private sealed class Faulty : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_update_is_logged_as_an_error_and_the_others_still_run()
    {
        var host = new HeadlessHost();
        // The logged text is the object's name, the behaviour's type in brackets and then the
        // exception. It is announced before the frames that cause it, and this one call covers
        // both failures.
        host.ExpectErrorStartingWith("bad (Faulty) failed: System.InvalidOperationException: boom");
        new GameObject("bad").AddComponent<Faulty>();
        // Made second, so its turn comes after the throwing update; its count of 2 shows that the
        // exception did not cut either frame short.
        var after = Probe.Make("after");
        host.RunFrames(2);
        Assert.Equal(2, after.Updates);
        // One error a frame: a behaviour that throws is not switched off but is called again in
        // the next frame.
        Assert.Equal(2, host.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(2, host.Log.CountStartingWith("bad (Faulty) failed: System.InvalidOperationException: boom"));
    }
}
