/*
 * Checks scene loading by driving a headless host frame by frame and looking at which objects are
 * alive, which scene is active and what was logged. A scene is a name registered with a builder
 * delegate. It can be loaded at once through host.Runtime.Scenes, or later through
 * SceneManager.LoadScene and LoadSceneAsync. The host is made first, because scenes registered
 * through the static SceneManager must land in the run that host starts. Probe components supply
 * the order of events, through a call list that outlives a single host.
 */
using System.Collections;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Tests.Support;
using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Engine.Tests.Scenes;

public sealed class SceneTests
{
    /// <summary>
    /// The wording is compared with the logged line and has the name 'nowhere' built in, so the
    /// tests that use it must ask for that very name.
    /// </summary>
    private const string UnknownSceneError = "Scene 'nowhere' couldn't be loaded because it has not been added to the game's scenes.";

    private static HeadlessHost HostWithScenes()
    {
        // The call list belongs to the flow of control, not to the host, so a new host does not
        // empty it. Clearing comes before the load so that the awake call of in-one stays in the
        // list.
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        SceneManager.Register("one", () => Probe.Make("in-one"));
        SceneManager.Register("two", () => Probe.Make("in-two"));
        host.Runtime.Scenes.LoadSceneNow("one");
        return host;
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
        // The name is noted before each frame, so the list holds what was active while the load
        // was pending. Two entries or more mean that the first RunFrame did not finish the load.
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

        // No frame runs between the request and the checks: a name that isn't registered fails its
        // handle before LoadSceneAsync returns.
        host.ExpectError(UnknownSceneError);
        var bad = SceneManager.LoadSceneAsync("nowhere");
        Assert.True(bad.failed);
        Assert.Equal(1, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void A_scene_change_at_the_end_of_the_frame_destroys_the_old_scene_and_keeps_the_survivors()
    {
        var host = HostWithScenes();
        var keeperRoot = new GameObject("keeper-root");
        var keeperChild = Probe.Make("keeper-child", keeperRoot.transform);
        // Marking a child keeps its whole tree.
        SceneManager.DontDestroyOnLoad(keeperChild.gameObject);
        // Two probes are alive here, in-one and keeper-child. The later check that this one is
        // gone relies on the search finding the one in the old scene.
        var old = Finds.FindFirstObjectOfType<Probe>()!;
        var namesSeenInFrame = new List<string>();
        // The keeper outlives the change and goes on updating, so without the frame test it would
        // ask for scene "two" again in frame 2.
        keeperChild.OnUpdate = _ =>
        {
            if (Time.frameCount == 1)
            {
                SceneManager.LoadScene("two");
                namesSeenInFrame.Add(SceneManager.GetActiveScene().name);
            }
        };
        host.RunFrame();

        Assert.Equal(new[] { "one" }, namesSeenInFrame);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.False(EngineObject.Exists(old));
        Assert.True(EngineObject.Exists(keeperRoot));
        Assert.True(EngineObject.Exists(keeperChild));
        Assert.Equal(SceneDirector.SurvivorsSceneName, keeperRoot.scene!.name);
        // The old scene's destroy calls ran before the new scene woke.
        var order = Probe.Calls.FindAll(c => c is "in-one:destroy" or "in-two:awake");
        Assert.Equal(new[] { "in-one:destroy", "in-two:awake" }, order);
        Assert.DoesNotContain("keeper-child:destroy", Probe.Calls);

        host.RunFrame();
        Assert.Equal(2, keeperChild.Updates);
        // The first two start in frame 1. The probe in-two wakes at the end of that frame and so
        // starts in frame 2, and keeper-child is listed once because surviving does not start it
        // again.
        Assert.Equal(new[] { "in-one:start", "keeper-child:start", "in-two:start" }, Probe.Of("start"));
    }

    private sealed class Configured : Behaviour
    {
        public int speed;
        /// <summary>
        /// Starting at -1 tells an Awake that never ran (-1) from one that ran before the builder
        /// set the field (0).
        /// </summary>
        public int speedSeenInAwake = -1;

        public override void Awake() => speedSeenInAwake = speed;
    }

    /// <summary>
    /// The builder sets speed after AddComponent has returned, so 7 can be seen only if Awake waits
    /// for the builder to finish.
    /// </summary>
    [Fact]
    public void A_scene_builder_sets_fields_before_any_awake_runs()
    {
        var host = new HeadlessHost();
        Configured? made = null;
        SceneManager.Register("built", () =>
        {
            made = new GameObject("thing").AddComponent<Configured>();
            made.speed = 7;
        });
        host.Runtime.Scenes.LoadSceneNow("built");
        Assert.Equal(7, made!.speedSeenInAwake);
    }

    /// <summary>
    /// LoadFrames is a lower bound, and so is the frame after the request. With 1 the scene may
    /// come in frame 2 at the earliest, with 3 in frame 3.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Async_progress_climbs_and_the_scene_is_activated_at_least_one_frame_after_the_load_began(int loadFrames)
    {
        var host = HostWithScenes();
        host.Runtime.Scenes.LoadFrames = loadFrames;
        SceneLoadOperation? op = null;
        var starter = Probe.Make("starter");
        starter.OnUpdate = _ =>
        {
            if (Time.frameCount == 1)
            {
                op = SceneManager.LoadSceneAsync("two");
            }
        };
        var progress = new List<float>();
        var activatedOnFrame = -1;
        // The limit of 10 frames ends a load that never completes; activatedOnFrame then stays -1
        // and fails the check below.
        for (var frame = 1; frame <= 10 && activatedOnFrame < 0; frame++)
        {
            host.RunFrame();
            Assert.Equal(op!.isDone, SceneManager.GetActiveScene().name == "two");
            progress.Add(op.progress);
            if (op.isDone)
            {
                activatedOnFrame = frame;
            }
        }

        Assert.True(activatedOnFrame >= 2, $"activated in frame {activatedOnFrame}, the frame the load began");
        Assert.True(activatedOnFrame >= loadFrames);
        Assert.Equal(1f, progress[^1]);
        Assert.False(op!.failed);
        // The last entry is the 1 noted on activation, so only the earlier ones must stay within
        // 0.9.
        for (var i = 0; i < progress.Count - 1; i++)
        {
            Assert.InRange(progress[i], 0f, 0.9f);
            Assert.True(progress[i + 1] >= progress[i]);
        }
        Assert.Single(Probe.Calls, c => c == "in-two:awake");
    }

    private sealed class SceneWaiter : Behaviour
    {
        public int resumedOnFrame = -1;
        public string sceneWhenResumed = "";

        public IEnumerator LoadAndWait()
        {
            var op = SceneManager.LoadSceneAsync("two");
            yield return op;
            resumedOnFrame = Time.frameCount;
            sceneWhenResumed = SceneManager.GetActiveScene().name;
        }
    }

    [Fact]
    public void A_routine_that_yields_the_load_resumes_after_activation()
    {
        var host = HostWithScenes();
        var waiterObject = new GameObject("waiter");
        // The waiter is made while scene "one" is active, and must outlive that scene for its
        // routine to resume after the change.
        SceneManager.DontDestroyOnLoad(waiterObject);
        var waiter = waiterObject.AddComponent<SceneWaiter>();
        host.RunFrame();
        waiter.StartCoroutine(waiter.LoadAndWait());
        host.RunFrames(10);
        Assert.Equal("two", waiter.sceneWhenResumed);
        Assert.True(waiter.resumedOnFrame > 1);
    }

    [Fact]
    public void An_unknown_scene_logs_one_error_fails_its_handle_and_the_current_scene_stays()
    {
        var host = HostWithScenes();
        var current = Finds.FindFirstObjectOfType<Probe>();
        host.ExpectError(UnknownSceneError);

        var op = SceneManager.LoadSceneAsync("nowhere");
        Assert.True(op.failed);
        Assert.True(op.isDone);
        host.RunFrames(5);
        Assert.Equal(1, host.Log.Count(UnknownSceneError));

        // Both other ways of loading add one error each, which makes three with the first. The
        // frames run afterwards give the deferred LoadScene time to act, and would also reveal a
        // scene change that should not happen.
        SceneManager.LoadScene("nowhere");
        host.Runtime.Scenes.LoadSceneNow("nowhere");
        host.RunFrames(2);
        Assert.Equal(3, host.Log.Count(UnknownSceneError));
        Assert.Equal(3, host.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal("one", SceneManager.GetActiveScene().name);
        Assert.True(EngineObject.Exists(current));
        Assert.DoesNotContain("in-one:destroy", Probe.Calls);
    }
}
