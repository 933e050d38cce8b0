/*
 * Runs a whole play stage frame by frame and checks what stops it when the player is away. Losing
 * focus or going to the background opens the pause menu, which stays until resume is tapped. A
 * full-screen ad instead freezes Time.timeScale without the menu, and closing it lets play run on.
 * The height of the lowest bubble serves as the clock: if the arcade board has not moved, no game
 * time has passed.
 */
using Plinkora.Engine.App;
using Plinkora.Engine.Timing;
using Plinkora.Platform;
using Plinkora.Platform.Ads;
using Xunit;

namespace Plinkora.Game.Tests.Controls;

/// <summary>A player who looks away, or is shown a full-screen ad, does not come back to a game that played on.</summary>
public sealed class AwayPauseTests
{
    /// <summary>
    /// Sends the player away or brings them back by one of two routes, the app state or the window
    /// focus, so that one test covers both.
    /// </summary>
    private static void Away(PlayStage stage, bool minimised, bool away)
    {
        if (minimised)
        {
            stage.Host.Runtime.SetAppState(away ? AppState.Background : AppState.Foreground);
        }
        else
        {
            stage.Host.Focused = !away;
        }
    }

    [Theory]
    [InlineData(PlayMode.Level, false)]
    [InlineData(PlayMode.Level, true)]
    [InlineData(PlayMode.Arcade, false)]
    [InlineData(PlayMode.Arcade, true)]
    public void Losing_focus_or_minimising_opens_the_pause_menu_and_play_waits_for_the_player(PlayMode mode, bool minimised)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.RunFrames(2);
        // The menu must start closed, or the check after leaving would prove nothing.
        Assert.False(stage.PauseMenu.activeSelf);

        Away(stage, minimised, away: true);
        stage.Host.RunFrame();
        Assert.True(stage.PauseMenu.activeSelf);
        Assert.True(stage.Paused);

        // Coming back is not resuming: the menu waits for the player.
        Away(stage, minimised, away: false);
        // Thirty frames give a delayed automatic resume the chance to show itself.
        stage.Host.RunFrames(30);
        Assert.True(stage.PauseMenu.activeSelf);
        Assert.True(stage.Paused);

        stage.TapResume();
        Assert.False(stage.PauseMenu.activeSelf);
        Assert.False(stage.Paused);
    }

    [Fact]
    public void An_arcade_board_does_not_come_down_while_the_window_is_in_the_background()
    {
        var stage = PlayStage.Start(PlayMode.Arcade);
        stage.Host.RunFrames(2);
        var before = stage.LowestBubbleY();

        stage.Host.Focused = false;
        stage.Host.RunFrames(6 * 60);

        Assert.Equal(before, stage.LowestBubbleY());
    }

    [Fact]
    public void Behind_a_full_screen_ad_the_game_time_stands_still_and_runs_on_once_it_is_closed()
    {
        var stage = PlayStage.Start(PlayMode.Arcade);
        StandIns.Install(new PlatformSettings { Consent = ConsentMode.NotRequired });
        InterstitialAd? ad = null;
        InterstitialAd.Load("test-unit", new AdRequest(), (loaded, _) => ad = loaded);
        // The ad arrives through a callback while frames run, so the test steps up to 60 frames
        // until it is there.
        Assert.True(stage.Host.RunUntil(() => ad is not null, 60));
        var before = stage.LowestBubbleY();

        ad!.Show();
        stage.Host.RunFrames(7 * 60);
        Assert.Equal(before, stage.LowestBubbleY());
        Assert.Equal(0f, Time.timeScale);
        // The ad holds time by itself; an open pause menu here would leave the player a second
        // thing to dismiss.
        Assert.False(stage.PauseMenu.activeSelf);

        Assert.True(Platform.Overlays.StandInScreen.Overlay!.CloseButton!.Click());
        stage.Host.RunFrames(60);
        Assert.Equal(1f, Time.timeScale);
        // A smaller y is lower. The board moving within 60 frames also shows that its stillness
        // during the ad's 420 came from the ad.
        Assert.True(stage.LowestBubbleY() < before);
    }
}
