/*
 * Pins how SingletonParent settles on one component: the first set-up registers and is kept, while
 * a later copy removes the whole object it sits on. A HeadlessHost supplies the runtime, and
 * set-ups and requested destroys are carried out as it runs a frame, so the tests add probes, call
 * RunFrame and only then assert. ParentProbe notes the verdict its own Awake saw, which lets a
 * test tell the registered component from the copy afterwards.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Board;

/// <summary>Records what its own set-up saw, as a derived class that checks for duplicates would.</summary>
public sealed class ParentProbe : SingletonParent<ParentProbe>
{
    public bool SetUpAsDuplicate;
    public int SetUps;

    public override void Awake()
    {
        // The base set-up has to come first, because IsDuplicate is read below as the verdict it
        // leaves behind.
        base.Awake();
        SetUps++;
        SetUpAsDuplicate = IsDuplicate;
    }
}

public sealed class SingletonParentTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void The_first_set_up_registers_and_a_later_copy_removes_its_whole_object()
    {
        var first = new GameObject("first").AddComponent<ParentProbe>();
        var dup = new GameObject("second");
        var child = new GameObject("child");
        // The child hangs under the copy's object to show that the removal takes the hierarchy
        // along, not just the component.
        child.transform.SetParent(dup.transform);
        var second = dup.AddComponent<ParentProbe>();

        _host.RunFrame();

        Assert.False(first.SetUpAsDuplicate);
        Assert.True(second.SetUpAsDuplicate);
        Assert.False(EngineObject.Exists(dup));
        Assert.False(EngineObject.Exists(child));
        Assert.True(EngineObject.Exists(first));
        Assert.Same(first, ParentProbe.s_Instance);
        // The registered object has moved to the Survivors scene, which is what lets it outlive a
        // scene load.
        Assert.Same(_host.Runtime.Scenes.Survivors, first.gameObject.scene);
    }

    [Fact]
    public void Reloading_the_scene_that_places_it_keeps_the_original()
    {
        var made = new List<ParentProbe>();
        // The builder runs at each load, so made[0] is the original and made[1] the copy from the
        // second load.
        SceneManager.Register("Menu", () => made.Add(new GameObject("ads").AddComponent<ParentProbe>()));

        _host.Runtime.Scenes.LoadSceneNow("Menu");
        _host.RunFrame();
        _host.Runtime.Scenes.LoadSceneNow("Menu");
        _host.RunFrame();

        Assert.Equal(2, made.Count);
        Assert.True(EngineObject.Exists(made[0]));
        Assert.False(EngineObject.Exists(made[1]));
        Assert.Same(made[0], ParentProbe.s_Instance);
        Assert.Equal(1, Finds.CountObjectsOfType<ParentProbe>());
    }

    [Fact]
    public void Asked_before_any_set_up_it_finds_the_placed_one_and_keeps_it()
    {
        ParentProbe? placed = null;
        ParentProbe? found = null;
        SceneManager.Register("Menu", () =>
        {
            // Set-ups wait until the builder returns, so this ask comes first.
            placed = new GameObject("ui").AddComponent<ParentProbe>();
            found = ParentProbe.s_Instance;
        });

        _host.Runtime.Scenes.LoadSceneNow("Menu");
        _host.RunFrame();

        Assert.Same(placed, found);
        // The early ask had already filled the slot, yet the one set-up must recognise itself
        // there and not count as a duplicate.
        Assert.Equal(1, placed!.SetUps);
        Assert.False(placed.SetUpAsDuplicate);
        Assert.True(EngineObject.Exists(placed));
        Assert.Same(_host.Runtime.Scenes.Survivors, placed.gameObject.scene);
    }

    [Fact]
    public void It_never_makes_one_and_logs_nothing()
    {
        // Counted before the ask, so a holder made behind the scenes would show up as a
        // difference.
        var objects = _host.Runtime.Objects.Count;

        Assert.Null(ParentProbe.s_Instance);

        Assert.Equal(objects, _host.Runtime.Objects.Count);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void After_the_registered_one_is_destroyed_the_next_set_up_registers_anew()
    {
        var first = new GameObject("first").AddComponent<ParentProbe>();
        EngineObject.Destroy(first.gameObject);
        // This frame finishes the destroy before the next probe exists, so its set-up finds no
        // live holder.
        _host.RunFrame();

        var next = new GameObject("next").AddComponent<ParentProbe>();
        _host.RunFrame();

        Assert.False(next.SetUpAsDuplicate);
        Assert.True(EngineObject.Exists(next));
        Assert.Same(next, ParentProbe.s_Instance);
    }
}
