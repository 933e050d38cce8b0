using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.Hosting;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Scenes;

/// <summary>What a host sets up for its run stays in that run, however many run beside it.</summary>
public sealed class GameStartTests
{
    [Fact]
    public void Starting_the_game_goes_through_the_boot_screen_and_touches_only_its_own_run()
    {
        var first = new HeadlessHost();
        GameScenes.RegisterAll();

        Assert.Equal(BootScene.Name, GameScenes.Start(first.Runtime, ArcadeScene.Name, levelIndex: 4));

        Assert.Equal((ArcadeScene.Name, 4), (BootScene.NextScene, Utils.levelSelect));
        Assert.Equal((GameLevelScene.Name, 0), InRunBeside(services: null, () => (BootScene.NextScene, Utils.levelSelect)));
        _ = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => GameScenes.Start(first.Runtime, ArcadeScene.Name));
    }

    [Fact]
    public void A_game_value_set_before_any_host_is_refused_not_silently_lost()
    {
        var thrown = Beside.Run(() => Assert.Throws<InvalidOperationException>(() => Utils.levelSelect = 3));
        Assert.Equal("No runtime is running; make a host first.", thrown.Message);
    }

    [Fact]
    public void A_run_with_its_own_art_paints_its_own_pictures_and_releasing_them_leaves_the_shared_ones()
    {
        _ = new HeadlessHost();
        var shared = ArtLibrary.Cannon;

        var own = InRunBeside(new RunServices().Add(new ArtCache()), () =>
        {
            var cannon = ArtLibrary.Cannon;
            cannon.ReleasePixels();
            return cannon;
        });

        Assert.NotSame(shared, own);
        Assert.Same(shared, ArtLibrary.Cannon);
        Assert.NotNull(shared.Pixels);
    }

    /// <summary>Runs the work in a run of its own on a fresh flow, as a second window or a parallel test would.</summary>
    private static T InRunBeside<T>(RunServices? services, Func<T> work) => Beside.Run(() =>
    {
        _ = new HeadlessHost(services: services);
        return work();
    });
}
