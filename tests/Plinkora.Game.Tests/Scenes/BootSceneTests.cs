using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Xunit;

namespace Plinkora.Game.Tests.Scenes;

public sealed class BootSceneTests
{
    [Fact]
    public async Task The_boot_screen_waits_for_the_art_then_opens_the_scene_it_was_given_once()
    {
        var host = new HeadlessHost();
        var opened = 0;
        SceneManager.Register("Next", () => opened++);
        SceneManager.Register(BootScene.Name, BootScene.Build);
        var previous = BootScene.NextScene;
        BootScene.NextScene = "Next";
        try
        {
            host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
            host.RunFrame();
            // The warm-up is shared by the whole process: an earlier test may have finished it already.
            Assert.True(SceneManager.GetActiveScene().name == BootScene.Name || Warmup.IsDone, "Left the boot screen before the art was ready.");

            await Warmup.Start().WaitAsync(TimeSpan.FromSeconds(60));
            host.RunFrames(3);

            Assert.Equal("Next", SceneManager.GetActiveScene().name);
            Assert.Equal(1, opened);
            Assert.True(Warmup.IsDone);
            Assert.Equal(0, host.Log.CountAtLevel(Plinkora.Engine.Logging.LogLevel.Warning));
        }
        finally
        {
            BootScene.NextScene = previous;
        }
    }

    [Fact]
    public void The_boot_screen_draws_only_plain_shapes_and_text()
    {
        var host = new HeadlessHost();
        SceneManager.Register(BootScene.Name, BootScene.Build);
        host.Runtime.Scenes.LoadSceneNow(BootScene.Name);
        foreach (var go in host.Runtime.Objects)
        {
            Assert.Null(go.GetComponent<UIImage>()?.sprite);
        }
        Assert.Contains(host.Runtime.Objects, go => go.GetComponent<UIText>()?.text == "Plinkora");
    }
}
