/*
 * Checks how long the static flags in Utils live: they outlast a scene change but not the run. Two
 * bare scenes on a headless host are enough to show both.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Save;

public sealed class UtilsTests
{
    [Fact]
    public void The_flags_keep_across_scene_changes_and_start_from_zero_in_a_new_run()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("A", () => _ = new GameObject("a"));
        host.Runtime.Scenes.Register("B", () => _ = new GameObject("b"));
        host.Runtime.Scenes.LoadSceneNow("A");
        Utils.gamerun = true;
        Utils.levelSelect = 7;
        Utils.countInterstitial = 3;

        // The call only asks for the change; A stays active until the next frame has run.
        Utils.LoadSceneName("B");
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        host.RunFrame();

        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.True(Utils.gamerun);
        Assert.Equal(7, Utils.levelSelect);
        Assert.Equal(3, Utils.countInterstitial);

        // The new host becomes the current run, so the same static members now read that run's
        // untouched values.
        _ = new HeadlessHost();

        Assert.False(Utils.gamerun);
        Assert.Equal(0, Utils.levelSelect);
        Assert.Equal(0, Utils.countInterstitial);
    }
}
