using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Routines;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Label = "";
        public Action<Recorder>? OnUpdate;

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
        Assert.Equal(
            new[] { ":awake", "a:start", "a:update1", ":awake", "b:start", "a:update2", "b:update2", "a:destroy", "b:update3" },
            Recorder.Calls);
        Assert.False(EngineObject.Exists(r));
    }

    private sealed class Waiter : Behaviour
    {
        public int Steps;

        public IEnumerator Wait()
        {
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
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(1, w.Steps);
        Time.timeScale = 1f;
        host.RunFrames(2);
        Assert.Equal(1, w.Steps);
        host.RunFrame();
        Assert.Equal(2, w.Steps);

        w.StartCoroutine(w.Wait());
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal(3, w.Steps);
    }

    [Fact]
    public void Async_load_activates_later_and_survivors_stay()
    {
        var host = new HeadlessHost();
        SceneManager.Register("one", () => _ = new GameObject("in-one"));
        SceneManager.Register("two", () => _ = new GameObject("in-two"));
        host.Runtime.Scenes.LoadSceneNow("one");
        var keeper = new GameObject("keeper");
        SceneManager.DontDestroyOnLoad(keeper);
        var op = SceneManager.LoadSceneAsync("two");
        var names = new List<string>();
        while (!op.isDone)
        {
            names.Add(SceneManager.GetActiveScene().name);
            host.RunFrame();
        }
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.True(names.Count >= 2);
        Assert.All(names, n => Assert.Equal("one", n));
        Assert.True(keeper.IsAlive);
        Assert.Contains(host.Runtime.Objects, o => o.name == "in-two");
        Assert.DoesNotContain(host.Runtime.Objects, o => o.name == "in-one");

        var bad = SceneManager.LoadSceneAsync("nowhere");
        Assert.True(bad.failed);
        Assert.Equal(1, host.Log.CountAtLevel(Logging.LogLevel.Error));
    }
}
