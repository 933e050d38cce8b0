using Plinkora.Desktop.Hosting;
using Plinkora.Engine.App;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

public sealed class HostingRulesTests
{
    [Theory]
    [InlineData(true, 300, false, 0)]
    [InlineData(false, 300, false, 300)]
    [InlineData(false, 60, false, 60)]
    [InlineData(false, -1, false, 0)]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 300, true, FramePacer.MinimisedFramesPerSecond)]
    [InlineData(false, 300, true, FramePacer.MinimisedFramesPerSecond)]
    public void The_requested_frame_rate_applies_only_without_vsync(bool vsync, int requested, bool minimised, int expected)
        => Assert.Equal(expected, FramePacer.Choose(vsync, requested, minimised));

    [Theory]
    [InlineData(new[] { 0.004 })]
    [InlineData(new[] { 0.002, 0.014 })]
    [InlineData(new[] { 0.001, 0.001, 0.001, 0.025 })]
    public void Paced_frames_hold_the_rate_on_average_when_some_run_long(double[] work)
    {
        var pacer = new FramePacer(vsync: false);
        var now = 0d;
        const int frames = 1000;
        for (var i = 0; i < frames; i++)
        {
            now += work[i % work.Length];
            now += pacer.WaitAfterFrame(now, 100, minimised: false);
        }
        // 1000 frames at 100 per second take 10 s, give or take the last frame's own work.
        Assert.InRange(now, 9.99, 10.03);
    }

    [Fact]
    public void A_long_stall_starts_the_schedule_afresh_instead_of_racing_to_catch_up()
    {
        var pacer = new FramePacer(vsync: false);
        Assert.Equal(0d, pacer.WaitAfterFrame(1.000, 100, false));
        Assert.Equal(0.008, pacer.WaitAfterFrame(1.002, 100, false), 9);

        // Two seconds lost (a dragged window): the next frames are paced from now, not run back to back.
        Assert.Equal(0d, pacer.WaitAfterFrame(3.0, 100, false));
        Assert.Equal(0.008, pacer.WaitAfterFrame(3.002, 100, false), 9);

        // With vsync, or an unlimited rate, nothing waits.
        Assert.Equal(0d, new FramePacer(vsync: true).WaitAfterFrame(5.0, 100, false));
        Assert.Equal(0d, pacer.WaitAfterFrame(3.004, 0, false));
    }

    [Fact]
    public void Minimising_or_hiding_goes_to_the_background_and_is_told_once_but_a_focus_change_is_not_leaving()
    {
        var host = new HeadlessHost();
        var changes = new List<AppState>();
        Application.AppStateChanged += changes.Add;
        var watcher = new AppStateWatcher(host.Runtime);

        // Focus is not an input of the watcher at all: clicking another window leaves it in the foreground.
        watcher.Update(minimised: false, hidden: false);
        watcher.Update(minimised: true, hidden: false);
        watcher.Update(minimised: true, hidden: true);
        watcher.Update(minimised: false, hidden: true);
        watcher.Update(minimised: false, hidden: false);
        watcher.Update(minimised: false, hidden: false);

        Assert.Equal([AppState.Background, AppState.Foreground], changes);
        Assert.Equal(2, host.Log.CountStartingWith("app state: "));
    }

    [Fact]
    public void The_window_opens_the_menu_once_the_game_has_one_and_a_named_scene_only_if_it_exists()
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        Desktop.Showcase.ShowcaseScene.Register(scenes);

        Assert.Equal("Showcase", StartScene.Choose(null, scenes));
        Assert.Null(StartScene.Choose("GameLevel", scenes));

        scenes.Register("GameLevel", () => { });
        Assert.Equal("GameLevel", StartScene.Choose(null, scenes));
        Assert.Equal("Showcase", StartScene.Choose("Showcase", scenes));
        Assert.Null(StartScene.Choose("Nope", scenes));
    }
}
