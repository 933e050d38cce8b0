/*
 * Checks deferred destruction: EngineObject.Destroy leaves its target in place until the frame
 * ends, and only then is the target removed and OnDestroy run. The tests build objects on a
 * HeadlessHost, destroy them, run frames and compare EngineObject.Exists, update counts and the
 * "destroy" entries in Probe.Calls. Tests that read that list clear it first.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Tests.Support;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void A_destroyed_object_exists_until_the_frame_ends_then_counts_as_empty()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var victim = Probe.Make("victim");
        var child = Probe.Make("child", victim.transform);
        var seenDuringFrame = new List<bool>();
        var killer = Probe.Make("killer");
        killer.OnUpdate = _ =>
        {
            if (Time.frameCount == 2)
            {
                EngineObject.Destroy(victim.gameObject);
                // Sampled inside the update, because by the time RunFrames returns both objects
                // are gone.
                seenDuringFrame.Add(EngineObject.Exists(victim.gameObject));
                seenDuringFrame.Add(EngineObject.Exists(child));
            }
        };
        host.RunFrames(2);
        Assert.Equal(new[] { true, true }, seenDuringFrame);
        Assert.False(EngineObject.Exists(victim.gameObject));
        Assert.False(EngineObject.Exists(victim));
        Assert.False(EngineObject.Exists(child.gameObject));
        Assert.False(EngineObject.Exists(null));
        // Children go first, each exactly once.
        Assert.Equal(new[] { "child:destroy", "victim:destroy" }, Probe.Of("destroy"));

        host.RunFrames(2);
        // Victim and child were made before the killer, so each had its second update before the
        // killer's turn in frame 2. The two later frames add nothing.
        Assert.Equal(2, victim.Updates);
        Assert.Equal(2, child.Updates);
        Assert.DoesNotContain(host.Runtime.Objects, o => o.name is "victim" or "child");
        // Of the three probes only the killer is left.
        Assert.Equal(1, Finds.CountObjectsOfType<Probe>());
    }

    [Fact]
    public void Destroying_twice_runs_OnDestroy_once()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var p = Probe.Make("p");
        EngineObject.Destroy(p.gameObject);
        EngineObject.Destroy(p.gameObject);
        // This call names the component instead of its object, yet it adds no second OnDestroy.
        EngineObject.Destroy(p);
        host.RunFrames(2);
        Assert.Equal(new[] { "p:destroy" }, Probe.Of("destroy"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var p = Probe.Make("p");
        host.RunFrame();
        EngineObject.Destroy(p);
        // A component waiting to be removed is still found on its object until the frame ends.
        Assert.Same(p, p.gameObject.GetComponent<Probe>());
        host.RunFrame();
        Assert.False(EngineObject.Exists(p));
        Assert.True(EngineObject.Exists(p.gameObject));
        Assert.Null(p.gameObject.GetComponent<Probe>());
        Assert.Equal(new[] { "p:destroy" }, Probe.Of("destroy"));
        // One update came before the Destroy call and one in the frame that removed the component.
        Assert.Equal(2, p.Updates);
    }

    [Fact]
    public void What_an_OnDestroy_destroys_goes_in_the_same_frame()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var first = Probe.Make("first");
        var second = Probe.Make("second");
        // This runs during the removal at the end of the frame, so the removal has to take in
        // objects destroyed while it is under way; otherwise second would outlive the single frame
        // below.
        first.OnDestroyed = _ => EngineObject.Destroy(second.gameObject);
        EngineObject.Destroy(first.gameObject);
        host.RunFrame();
        Assert.False(EngineObject.Exists(second));
        Assert.Equal(new[] { "first:destroy", "second:destroy" }, Probe.Of("destroy"));
    }

    [Fact]
    public void Destroying_a_transform_is_refused()
    {
        _ = new HeadlessHost();
        var go = new GameObject("go");
        // The refusal is thrown by the call itself, without waiting for a frame.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.transform));
    }

    private sealed class SelfRemover : Behaviour
    {
        public int Starts;
        public int Updates;

        /// <summary>
        /// Runs inside AddComponent, so the object is marked before its first frame.
        /// </summary>
        public override void Awake() => Destroy(gameObject);

        public override void Start() => Starts++;

        public override void Update() => Updates++;
    }

    [Fact]
    public void An_object_that_removes_itself_in_Awake_is_never_started_or_updated()
    {
        var host = new HeadlessHost();
        var gone = new GameObject("duplicate").AddComponent<SelfRemover>();
        host.RunFrames(2);
        Assert.False(EngineObject.Exists(gone));
        // A behaviour that has already started still updates in the frame that removes it, but one
        // destroyed before its Start gets neither call. The counters stay readable because the C#
        // object outlives its removal from the engine.
        Assert.Equal((0, 0), (gone.Starts, gone.Updates));
    }
}
