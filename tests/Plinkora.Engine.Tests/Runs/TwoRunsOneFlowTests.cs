using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Tests.Support;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Runs;

/// <summary>
/// Two hosts made one after the other in one flow (the second becomes current): the first run's objects keep to
/// their own run, in its frames and between them.
/// </summary>
public sealed class TwoRunsOneFlowTests
{
    [Fact]
    public void A_run_made_earlier_still_reads_its_own_clock_in_its_frames()
    {
        var first = new HeadlessHost();
        var counter = new GameObject("counter").AddComponent<FrameCounter>();
        first.RunFrames(2);

        var second = new HeadlessHost();
        first.RunFrames(2);

        Assert.Equal([1, 2, 3, 4], counter.Seen);
        // After the first run's frame the flow is back on the run it had.
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.Equal(0, second.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Objects_made_switched_and_removed_go_to_their_own_run()
    {
        var first = new HeadlessHost();
        var parent = new GameObject("parent");
        var probe = Probe.Make("probe", parent.transform);
        var template = GameObject.CreateTemplate("template");
        template.AddComponent<Ticker>();
        first.RunFrame();

        var second = new HeadlessHost();
        Probe.Calls.Clear();
        // Between frames, with the second run current: every call below belongs to the first run's objects.
        probe.gameObject.SetActive(false);
        probe.gameObject.SetActive(true);
        var copy = EngineObject.Instantiate(template, parent.transform);
        probe.StartCoroutine(Forever());
        var routines = (first.Runtime.RoutineCount, second.Runtime.RoutineCount);
        EngineObject.Destroy(probe.gameObject);
        first.RunFrame();
        second.RunFrame();

        Assert.Equal(["probe:disable", "probe:enable", "probe:destroy"], Probe.Calls.Where(c => !c.Contains("update", StringComparison.Ordinal)));
        Assert.False(EngineObject.Exists(probe));
        Assert.Equal((1, 0), routines);
        Assert.Contains(copy, first.Runtime.Objects);
        Assert.Equal(1, copy.GetComponent<Ticker>()!.Ticks);
        Assert.DoesNotContain(second.Runtime.Objects, o => o.name == "template");
        Assert.Empty(second.Runtime.Objects);
    }

    [Fact]
    public void A_scene_loaded_between_frames_builds_in_its_own_run()
    {
        var first = new HeadlessHost();
        first.Runtime.Scenes.Register("plain", () => _ = new GameObject("built"));
        var second = new HeadlessHost();

        first.Runtime.Scenes.LoadSceneNow("plain");

        Assert.Contains(first.Runtime.Objects, o => o.name == "built");
        Assert.Empty(second.Runtime.Objects);
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class FrameCounter : Behaviour
    {
        public List<int> Seen { get; } = new();

        public override void Update() => Seen.Add(Time.frameCount);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        public override void Update() => Ticks++;
    }
}
