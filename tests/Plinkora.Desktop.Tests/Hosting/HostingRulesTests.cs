/*
 * Checks the rules the desktop window runs by, without opening a window: frame pacing, process
 * figures, background state and the choice of first scene. The pacer tests keep their own clock in
 * seconds and add the returned wait to it, or pass in fixed times, so no real time goes by. The
 * state and scene tests use the runtime of a HeadlessHost.
 */
using Plinkora.Desktop.Hosting;
using Plinkora.Engine.App;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

public sealed class HostingRulesTests
{
    /// <summary>
    /// The lower of pace and ceiling wins, and a ceiling of 0 or -1 sets no limit. Minimising
    /// lowers the result further but never raises it: a ceiling of 20 stays 20.
    /// </summary>
    [Theory]
    [InlineData(60, 300, false, 60)]
    [InlineData(300, 300, false, 300)]
    [InlineData(144, 100, false, 100)]
    [InlineData(60, -1, false, 60)]
    [InlineData(60, 0, false, 60)]
    [InlineData(60, 20, false, 20)]
    [InlineData(60, 300, true, FramePacer.MinimisedFramesPerSecond)]
    [InlineData(60, 20, true, 20)]
    public void The_pace_holds_under_the_scenes_ceiling_and_idles_while_minimised(int pace, int ceiling, bool minimised, int expected)
        => Assert.Equal(expected, FramePacer.Choose(pace, ceiling, minimised));

    /// <summary>
    /// Each list of work times, in seconds, is repeated over the run and averages less than the
    /// 0.010 s period. The last averages 0.007 s, so its 0.025 s frame overruns but the short
    /// frames after it win the time back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.004 })]
    [InlineData(new[] { 0.002, 0.014 })]
    [InlineData(new[] { 0.001, 0.001, 0.001, 0.025 })]
    public void Paced_frames_hold_the_rate_on_average_when_some_run_long(double[] work)
    {
        var pacer = new FramePacer(100);
        var now = 0d;
        const int frames = 1000;
        for (var i = 0; i < frames; i++)
        {
            now += work[i % work.Length];
            now += pacer.WaitAfterFrame(now, 300, minimised: false);
        }
        // 1000 frames at 100 per second take 10 s, give or take the last frame's own work.
        Assert.InRange(now, 9.99, 10.03);
    }

    [Fact]
    public void A_display_that_returns_at_once_does_not_set_the_pace()
    {
        // Frames that cost nothing (vsync ignored, or a fast display): sixty of them still take a second.
        var pacer = new FramePacer();
        var now = 0d;
        for (var i = 0; i < 60; i++)
        {
            now += pacer.WaitAfterFrame(now, 300, minimised: false);
        }
        // The first call only starts the schedule and returns 0, so sixty calls give 59 waits; the
        // next call supplies the sixtieth.
        Assert.Equal(59d / 60d, now, 9);
        Assert.Equal(1d / 60d, pacer.WaitAfterFrame(now, 300, minimised: false), 9);
    }

    [Fact]
    public void A_long_stall_starts_the_schedule_afresh_instead_of_racing_to_catch_up()
    {
        var pacer = new FramePacer(100);
        Assert.Equal(0d, pacer.WaitAfterFrame(1.000, 300, false));
        // The schedule began at 1.000 with a period of 0.010 s, so the next frame is due at 1.010,
        // which is 0.008 s after 1.002.
        Assert.Equal(0.008, pacer.WaitAfterFrame(1.002, 300, false), 9);

        // Two seconds lost (a dragged window): the next frames are paced from now, not run back to back.
        Assert.Equal(0d, pacer.WaitAfterFrame(3.0, 300, false));
        Assert.Equal(0.008, pacer.WaitAfterFrame(3.002, 300, false), 9);

        // A change of ceiling starts the schedule at the new period.
        Assert.Equal(0d, pacer.WaitAfterFrame(3.004, 50, false));
        // At 50 frames per second the period is 0.020 s: due at 3.024, asked at 3.006, leaves
        // 0.018 s.
        Assert.Equal(0.018, pacer.WaitAfterFrame(3.006, 50, false), 9);
    }

    [Fact]
    public void The_run_report_reads_memory_and_threads_from_the_status_file_in_mebibytes()
    {
        // The file counts in kB of 1024 bytes: 153600 / 1024 = 150 and 81920 / 1024 = 80. The
        // RssFile line has no part in the result.
        var figures = ProcessFigures.Parse(["Name:\tPlinkora", "VmRSS:\t  153600 kB", "RssAnon:\t   81920 kB", "RssFile:\t 71680 kB", "Threads:\t12"]);

        Assert.Equal(new ProcessFigures(150d, 80d, 12), figures);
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
        // Minimised, both, then only hidden: the window stays out of sight throughout, so these
        // three updates make one change to the background.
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

        // Registering the game's own scene changes the default from the showcase to it. A name
        // asked for outright is never swapped for another: an unregistered one gives null.
        scenes.Register("GameLevel", () => { });
        Assert.Equal("GameLevel", StartScene.Choose(null, scenes));
        Assert.Equal("Showcase", StartScene.Choose("Showcase", scenes));
        Assert.Null(StartScene.Choose("Nope", scenes));
    }
}
