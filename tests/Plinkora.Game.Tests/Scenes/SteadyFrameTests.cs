using Plinkora.Engine.Hosting;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Platform;
using Xunit;

namespace Plinkora.Game.Tests.Scenes;

/// <summary>Once a screen has settled, a frame of it makes no garbage: nothing in the frame loop allocates.</summary>
public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData(GameLevelScene.Name)]
    [InlineData(MainPlayScene.Name)]
    [InlineData(ArcadeScene.Name)]
    public async Task A_settled_scene_allocates_nothing_per_frame(string scene)
    {
        var host = new HeadlessHost(seed: 7);
        StandIns.Install(new PlatformSettings { Consent = ConsentMode.NotRequired });
        host.Runtime.ResourceStore.AddAssembly(typeof(GameScenes).Assembly);
        GameScenes.RegisterAll();
        // The art and music are made on the thread pool and handed over when done, as the game's boot starts them; a
        // busy machine must not hand them over inside the measured frames (a headless frame takes microseconds).
        // Everything after it runs on one thread: the allocation counted is that thread's.
        await Warmup.Start().WaitAsync(TimeSpan.FromMinutes(2));
        host.Runtime.Scenes.LoadSceneNow(scene);
        // Long enough for the level list, the ad loads and the panels' animations to finish.
        host.RunFrames(400);

        // A steady cost shows in every stretch; a one-off hand-over (something the thread pool finished) in one only.
        var perFrame = new double[3];
        for (var stretch = 0; stretch < perFrame.Length; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(200);
            perFrame[stretch] = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        }

        Assert.True(perFrame.Min() < 1, $"{scene}: {string.Join(", ", perFrame.Select(b => b.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))} bytes per frame");
    }
}
