/*
 * Follows the boot screen from its start to the scene it hands over to, and checks that it can be
 * drawn before the art exists. The scenes are registered on the current run, so each test makes
 * its host first.
 */
using Plinkora.Engine;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Xunit;

namespace Plinkora.Game.Tests.Scenes;

public sealed class BootSceneTests
{
    [Fact]
    public async Task The_boot_screen_waits_for_the_art_then_opens_the_scene_it_was_given_once()
    {
        // A cache of its own, as the window has: this run paints its art, whatever other runs painted before.
        var host = new HeadlessHost(services: new RunServices().Add(new ArtCache()));
        var opened = 0;
        SceneManager.Register("Next", () => opened++);
        SceneManager.Register(BootScene.Name, BootScene.Build);
        // Start remembers "Next" for later and answers with the scene to load first; loading it is
        // left to the caller.
        Assert.Equal(BootScene.Name, GameScenes.Start(host.Runtime, "Next"));

        host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
        host.RunFrame();
        Assert.Equal(BootScene.Name, SceneManager.GetActiveScene().name);

        // No frame runs during this wait, so the painting has to finish without the frame loop.
        // The frames after it let the boot screen notice and switch.
        await Warmup.Start().WaitAsync(TimeSpan.FromSeconds(60));
        host.RunFrames(3);

        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        Assert.Equal(1, opened);
        Assert.True(Warmup.IsDone);
        Assert.Equal(0, host.Log.CountAtLevel(Plinkora.Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void The_boot_screen_draws_only_plain_shapes_and_text()
    {
        var host = new HeadlessHost();
        SceneManager.Register(BootScene.Name, BootScene.Build);
        host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
        foreach (var go in host.Runtime.Objects)
        {
            // An object without an image gives null here as well, so only an image that carries a
            // sprite fails.
            Assert.Null(go.GetComponent<UIImage>()?.sprite);
        }
        Assert.Contains(host.Runtime.Objects, go => go.GetComponent<UIText>()?.text == "Plinkora");
    }
}
