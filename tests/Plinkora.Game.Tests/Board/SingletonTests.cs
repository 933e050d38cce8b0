/*
 * Pins how Singleton answers Instance: it uses a placed component, makes a kept holder when there
 * is none, and refuses to make another once the registered one has been destroyed. The log is
 * checked as closely as the objects, since the number of lines shows whether an ask was answered
 * from the slot or did new work. The slot is static and outlives a test, so the tests rely on each
 * new HeadlessHost to empty it.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Board;

/// <summary>A store that, unlike the level store, does not keep itself: it goes with the scene that holds it.</summary>
public sealed class SceneBoundProbe : Singleton<SceneBoundProbe>
{
}

public sealed class SingletonTests
{
    /// <summary>
    /// Tests look for this whole text, so a change of wording in Singleton has to be made here too.
    /// </summary>
    private const string CreatedLine =
        "[Singleton] An instance of Levels is needed in the scene, so '(singleton) Levels (GameObject)' was created with DontDestroyOnLoad.";

    private const string TwoLine =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.";

    private readonly HeadlessHost _host = new();

    public SingletonTests()
    {
        // The builders are empty, so loading either scene adds nothing and only clears away what
        // the previous scene held.
        SceneManager.Register("Menu", () => { });
        SceneManager.Register("Play", () => { });
    }

    [Fact]
    public void With_none_anywhere_one_holder_is_made_once_and_kept()
    {
        var first = global::Levels.Instance;
        var second = global::Levels.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("(singleton) Levels", first.gameObject.name);
        Assert.Equal(1, _host.Log.Count(CreatedLine));
        Assert.Single(_host.Log.Lines);

        // The load would take an ordinary object with it; the holder stays, and the unchanged log
        // shows the next ask made nothing new.
        _host.Runtime.Scenes.LoadSceneNow("Menu");
        Assert.True(EngineObject.Exists(first));
        Assert.Same(first, global::Levels.Instance);
        Assert.Equal(1, Finds.CountObjectsOfType<global::Levels>());
        Assert.Single(_host.Log.Lines);
    }

    [Fact]
    public void A_placed_one_is_used_and_left_in_its_scene()
    {
        var placed = new GameObject("Level store").AddComponent<global::Levels>();

        Assert.Same(placed, global::Levels.Instance);
        Assert.Same(placed, global::Levels.Instance);

        // Two asks but one line: the second is answered from the slot without reporting again.
        Assert.Equal(1, _host.Log.Count("[Singleton] Using instance already created: Level store"));
        Assert.Single(_host.Log.Lines);
        // Finding does not keep the object; the level store does that itself before its first frame.
        Assert.Same(SceneManager.GetActiveScene(), placed.gameObject.scene);
    }

    [Fact]
    public void Two_placed_ones_are_reported_once_and_the_first_answers()
    {
        var first = new GameObject("one").AddComponent<global::Levels>();
        _ = new GameObject("two").AddComponent<global::Levels>();

        // With two candidates the one added first answers, and the error is not repeated on the
        // second ask.
        Assert.Same(first, global::Levels.Instance);
        Assert.Same(first, global::Levels.Instance);

        Assert.Equal(1, _host.Log.Count(TwoLine));
        Assert.Equal(1, _host.Log.CountAtLevel(LogLevel.Error));
        Assert.Single(_host.Log.Lines);
    }

    [Fact]
    public void Once_one_is_destroyed_every_ask_warns_and_answers_none()
    {
        var made = global::Levels.Instance!;
        EngineObject.Destroy(made.gameObject);
        _host.RunFrame();

        Assert.Null(global::Levels.Instance);
        Assert.Null(global::Levels.Instance);

        // Unlike the lines for finding and creating, this warning comes with each ask, so two asks
        // give two.
        Assert.Equal(2, _host.Log.Count(
            "[Singleton] Instance 'Levels' already destroyed on application quit. Won't create again - returning null."));
        Assert.Equal(0, Finds.CountObjectsOfType<global::Levels>());
        // Looks by object name as well, which would catch a bare holder object left without its
        // component.
        Assert.DoesNotContain(_host.Runtime.Objects, o => o.name == "(singleton) Levels");
    }

    [Fact]
    public void A_scene_bound_copy_going_with_its_scene_also_stops_creation()
    {
        var placed = new GameObject("probe").AddComponent<SceneBoundProbe>();
        Assert.Same(placed, SceneBoundProbe.Instance);
        _host.RunFrame();

        // Nothing calls Destroy here: the load alone removes the probe, and that must block
        // creation just as an explicit destroy does.
        _host.Runtime.Scenes.LoadSceneNow("Play");

        Assert.False(EngineObject.Exists(placed));
        Assert.Null(SceneBoundProbe.Instance);
        Assert.Equal(0, Finds.CountObjectsOfType<SceneBoundProbe>());
        Assert.Equal(1, _host.Log.CountAtLevel(LogLevel.Warning));
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_slot()
    {
        EngineObject.Destroy(global::Levels.Instance!.gameObject);
        _host.RunFrame();
        Assert.Null(global::Levels.Instance);

        // Building a second host is the only step between the refused ask and the one that
        // succeeds, so it is what resets the slot. The creation line then lands in the new host's
        // log.
        var next = new HeadlessHost();

        Assert.NotNull(global::Levels.Instance);
        Assert.Equal(1, next.Log.Count(CreatedLine));
    }
}
