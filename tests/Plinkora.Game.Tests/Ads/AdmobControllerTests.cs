/*
 * Drives the ad controller through an AdsRig and checks it from two sides: the lines it logs, and
 * the overlay or banner that StandInScreen holds. Loads answer some frames after they are asked
 * for, so a test runs the host until the wanted line appears before acting on it. Where the
 * scene's own start has already logged lines, a test notes the log's length first or counts from
 * the rig's start. Leaving and returning to the app is played through the runtime's SetAppState.
 */
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Timing;
using Plinkora.Platform;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

public sealed class AdmobControllerTests
{
    private const string Foreground = "App State changed to : Foreground";
    /// <summary>
    /// AdsRig expects this same text as an error in its None and Fail modes, so the two have to
    /// change together.
    /// </summary>
    private const string NotReady = "App open ad is not ready yet.";

    [Fact]
    public void An_interstitial_asked_for_before_any_has_loaded_is_not_shown()
    {
        // One frame is far too short for a load to answer, so the request is still on its way when
        // the show is tried.
        var rig = new AdsRig();
        rig.Host.RunFrame();

        Assert.False(rig.Controller.ShowInterstitial(false));
        Assert.Null(StandInScreen.Overlay);

        // A no-fill leaves the slot as empty as it was.
        var empty = new AdsRig(AdsMode.None);
        // A failed load counts as an answer here, so the slot is known to be empty and not merely
        // waiting.
        empty.RunUntilAdsAnswered();
        var before = empty.Log.Lines.Count;
        Assert.False(empty.Controller.ShowInterstitial(false));
        empty.Host.RunFrames(5);
        Assert.Null(StandInScreen.Overlay);
        // A refused show is silent: five frames later the log has not grown, so it has neither
        // reported anything nor logged a new load.
        Assert.Equal(before, empty.Log.Lines.Count);
    }

    [Fact]
    public void A_shown_interstitial_is_not_shown_again_until_a_new_one_has_loaded()
    {
        var rig = new AdsRig();
        // The prefix runs into the response id, so the line must carry the id of a test
        // interstitial.
        rig.RunUntilLoggedStart("Interstitial ad loaded with response : { ResponseId: test-interstitial-");

        Assert.True(rig.Controller.ShowInterstitial(false));
        var overlay = StandInScreen.Overlay;
        Assert.Equal(StandInViewKind.Interstitial, overlay!.Kind);
        rig.Host.RunFrame();
        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        overlay.CloseButton!.Click();
        rig.Host.RunFrame();
        Assert.Null(StandInScreen.Overlay);

        // Showing uses the ad up, so the answer is false here with true as the argument, and false
        // again below with false while the new load is under way.
        Assert.False(rig.Controller.ShowInterstitial(true));
        var from = rig.Log.Lines.Count;
        rig.Controller.RequestInterstitial();
        Assert.Equal(new[] { "Destroying interstitial ad.", "Loading interstitial ad." }, rig.LinesFrom(from));
        Assert.False(rig.Controller.ShowInterstitial(false));
        // The count covers the whole log since the rig was made: the scene's own load is the
        // first, this request's the second.
        rig.RunUntilLoggedStart("Interstitial ad loaded with response : ", count: 2);
        Assert.True(rig.Controller.ShowInterstitial(false));

        // Closing made no new request of its own.
        Assert.Equal(2, rig.Log.Count("Loading interstitial ad."));
        // Starts at the first opening, although a second interstitial has been shown by now. The
        // fifth line belongs to the explicit request, so nothing was logged between the closing
        // and that request.
        var shown = rig.IndexOf("Interstitial ad full screen content opened.");
        Assert.Equal(
            new[]
            {
                "Interstitial ad full screen content opened.",
                "Interstitial ad recorded an impression.",
                "Interstitial ad paid 25000 USD.",
                "Interstitial ad full screen content closed.",
                "Destroying interstitial ad.",
            },
            rig.LinesFrom(shown)[..5]);
    }

    [Fact]
    public void Coming_back_without_an_app_open_ad_logs_the_state_and_the_miss_a_fifth_of_a_second_later()
    {
        var rig = new AdsRig(AdsMode.None);
        rig.RunUntilAdsAnswered();

        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrame();
        Assert.True(rig.Logged("App State changed to : Background"));
        // Half a second at 60 frames a second, longer than the delay after a return: going to the
        // background must not start that wait.
        rig.Host.RunFrames(30);
        Assert.False(rig.Logged(NotReady));

        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.RunUntilLogged(Foreground, 2);
        // Taken once the state line is in the log, so the time measured below runs from that line
        // to the miss.
        var cameBack = Time.time;
        rig.RunUntilLogged(NotReady);
        // The wait can end only on a frame, so it may run over by a frame and a half: 0.2 + 0.025
        // gives 0.225 s at most. The 0.0001 below 0.2 allows for float rounding.
        Assert.InRange(Time.time - cameBack, 0.2f - 1e-4f, 0.2f + 1.5f / 60f);
        Assert.Equal(LogLevel.Error, rig.Log.Lines[rig.IndexOf(NotReady)].Level);
    }

    [Fact]
    public void Starting_the_network_again_on_a_later_menu_visit_still_answers_a_return_to_the_app_once()
    {
        var rig = new AdsRig(AdsMode.None);
        rig.RunUntilAdsAnswered();
        // The scene has already started the network once. If this second start listened for the
        // app state again, one return would log both lines twice.
        rig.Controller.AdsInit();

        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrames(2);
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.RunUntilLogged(NotReady);
        // Leaves time for a second, delayed miss to turn up before the lines are counted.
        rig.Host.RunFrames(30);
        Assert.Equal(1, rig.Log.Count(Foreground));
        Assert.Equal(1, rig.Log.Count(NotReady));
    }

    [Fact]
    public void Closing_the_app_open_ad_loads_the_next_one_at_once()
    {
        var rig = new AdsRig();
        rig.RunUntilLoggedStart("App open ad loaded with response : ");
        rig.Controller.ShowAppOpenAd();
        rig.Host.RunFrame();
        Assert.True(rig.Logged("App open ad full screen content opened."));

        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        StandInScreen.Overlay!.CloseButton!.Click();
        rig.RunUntilLogged("App open ad full screen content closed.");
        var closed = rig.IndexOf("App open ad full screen content closed.");
        // The very next line after the closing, so the reload waits for nothing else.
        Assert.Equal("Loading the app open ad.", rig.Log.Lines[closed + 1].Message);
        rig.RunUntilLoggedStart("App open ad loaded with response : ", count: 2);

        // The fresh ad is the one the next return to the app brings up.
        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrame();
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        // The first of the two is the direct ShowAppOpenAd call above, the second is the return to
        // the app. Thirty frames cover the fifth of a second it waits.
        Assert.True(rig.Host.RunUntil(() => rig.Log.Count("Showing app open ad.") == 2, 30));
        Assert.Equal(StandInViewKind.AppOpen, StandInScreen.Overlay!.Kind);
    }

    [Fact]
    public void An_app_open_ad_that_cannot_take_the_screen_logs_the_error_and_loads_the_next_one()
    {
        var rig = new AdsRig();
        rig.RunUntilLoggedStart("App open ad loaded with response : ");
        // Takes the screen first, which is what makes the app open ad fail.
        Assert.True(rig.Controller.ShowInterstitial(false));

        // The rig expects load errors only in its None and Fail modes, so in test mode this one is
        // announced here, before the call that logs it.
        rig.Host.ExpectErrorStartingWith("App open ad failed to open full screen content with error : ");
        rig.Controller.ShowAppOpenAd();
        rig.RunUntilLoggedStart("App open ad failed to open full screen content with error : ");
        var failed = rig.IndexOfStart("App open ad failed to open full screen content with error : ");
        Assert.Equal(LogLevel.Error, rig.Log.Lines[failed].Level);
        Assert.Contains("Another full-screen ad or form is showing.", rig.Log.Lines[failed].Message, StringComparison.Ordinal);
        Assert.Equal("Loading the app open ad.", rig.Log.Lines[failed + 1].Message);
        // The failed ad must leave the interstitial in place.
        Assert.Equal(StandInViewKind.Interstitial, StandInScreen.Overlay!.Kind);
    }

    [Fact]
    public void A_second_banner_request_destroys_the_first_and_only_the_new_one_shows()
    {
        var rig = QuietRig();
        var from = rig.Log.Lines.Count;

        rig.Controller.RequestBanner();
        rig.Controller.RequestBanner();

        // The first request finds no banner to destroy. The second logs its "Creating" line before
        // it destroys the old view, and each view made logs "Banner view created." twice.
        Assert.Equal(
            new[]
            {
                "Creating banner view.", "Banner view created.", "Banner view created.",
                "Creating banner view.", "Destroying banner view.", "Banner view created.", "Banner view created.",
            },
            rig.LinesFrom(from));
        // Long enough for both requests to have answered, so a single loaded line shows that the
        // destroyed banner's load no longer reports.
        rig.Host.RunFrames(AdsRig.AnswerFrames);
        var after = rig.LinesFrom(from);
        Assert.Single(after, l => l.StartsWith("Banner view loaded an ad with response : { ResponseId: test-banner-", StringComparison.Ordinal));
        Assert.Single(after, l => l == "Banner view recorded an impression.");
        Assert.Single(after, l => l == "Banner view paid 1200 USD.");
        Assert.NotNull(StandInScreen.Banner);
    }

    /// <summary>A rig whose consent flow has loaded its ads and whose banner is gone again: the controller's own calls follow.</summary>
    private static AdsRig QuietRig()
    {
        var rig = new AdsRig(consent: ConsentMode.NotRequired);
        rig.RunUntilAdsAnswered();
        rig.Host.RunFrames(2);
        // With both ads gone, a test's first request logs no "Destroying" line and a further
        // destroy has nothing to act on.
        rig.Controller.BannerAdDestroy();
        rig.Controller.InterstitialAdDestroy();
        rig.Host.RunFrame();
        return rig;
    }

    [Fact]
    public void Hiding_and_showing_move_the_banner_and_do_nothing_without_one()
    {
        var rig = QuietRig();
        var lines = rig.Log.Lines.Count;
        rig.Controller.HideBanner();
        rig.Controller.ShowBanner();
        rig.Controller.BannerAdDestroy();
        rig.Controller.InterstitialAdDestroy();
        Assert.Equal(lines, rig.Log.Lines.Count);

        rig.Controller.RequestBanner();
        // Hidden before its ad has loaded: the load must not bring the banner back. The count of 2
        // below includes the banner the rig loaded at its start.
        rig.Controller.HideBanner();
        rig.RunUntilLoggedStart("Banner view loaded an ad", count: 2);
        rig.Host.RunFrame();
        Assert.Null(StandInScreen.Banner);
        rig.Controller.ShowBanner();
        Assert.NotNull(StandInScreen.Banner);
        rig.Controller.HideBanner();
        Assert.Null(StandInScreen.Banner);
    }

    [Theory]
    [InlineData(AdsMode.None, "No fill.")]
    [InlineData(AdsMode.Fail, "Network error")]
    public void Load_failures_are_error_lines_and_are_not_retried(AdsMode mode, string cause)
    {
        var rig = new AdsRig(mode);
        rig.RunUntilAdsAnswered();
        // Three seconds at 60 frames a second, so that a retry would have time to show in the
        // counts below.
        rig.Host.RunFrames(180);

        string[] prefixes =
        [
            "Banner view failed to load an ad with error : ",
            "Interstitial ad failed to load an ad with error : ",
            "app open ad failed to load an ad with error : ",
        ];
        foreach (var prefix in prefixes)
        {
            var at = rig.IndexOfStart(prefix);
            Assert.True(at >= 0, prefix);
            Assert.Equal(LogLevel.Error, rig.Log.Lines[at].Level);
            Assert.Contains(cause, rig.Log.Lines[at].Message, StringComparison.Ordinal);
            Assert.Equal(1, rig.Log.CountStartingWith(prefix));
        }
        // One error for each of the three loads and no others. The app never leaves the foreground
        // here, so the miss line isn't among them.
        Assert.Equal(3, rig.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(1, rig.Log.Count("Creating banner view."));
        Assert.Equal(1, rig.Log.Count("Loading interstitial ad."));
        Assert.Equal(1, rig.Log.Count("Loading the app open ad."));
        Assert.False(rig.Controller.ShowInterstitial(false));
    }

    [Fact]
    public void A_destroyed_controller_no_longer_hears_the_app_coming_back()
    {
        var rig = new AdsRig(AdsMode.None);
        rig.RunUntilAdsAnswered();
        EngineObject.Destroy(rig.Controller.gameObject);
        // The frame lets the destruction take effect before the app state changes.
        rig.Host.RunFrame();

        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrame();
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.Host.RunFrames(30);

        // The shared prefix covers the background line as well as the foreground one.
        Assert.Equal(0, rig.Log.CountStartingWith("App State changed to : "));
        Assert.False(rig.Logged(NotReady));
    }
}
