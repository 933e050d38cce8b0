/*
 * Checks how the answer of the consent flow decides whether the banner, interstitial and app open
 * ads are asked for, and how the privacy options form behaves. Each test builds its own AdsRig
 * with a consent mode, and in some cases a stored choice, then runs frames until a log line or an
 * overlay shows that the flow has got far enough. The evidence is read from the rig's log, the
 * privacy button and the static state of StandInScreen, AdNetwork and Toast. Order and absence of
 * requests are judged from log messages, so the wording of those messages is part of what the
 * tests depend on.
 */
using Plinkora.Engine.Logging;
using Plinkora.Platform;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Overlays;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

public sealed class UMPControllerTests
{
    /// <summary>
    /// If a logged message is reworded, these texts have to follow: the checks for a request would
    /// fail, but AssertNoRequests looks for absence and would pass without proving anything.
    /// </summary>
    private const string BannerRequest = "Creating banner view.";
    private const string InterstitialRequest = "Loading interstitial ad.";
    private const string AppOpenRequest = "Loading the app open ad.";

    private static void AssertNoRequests(AdsRig rig)
    {
        Assert.False(rig.Logged(BannerRequest));
        Assert.False(rig.Logged(InterstitialRequest));
        Assert.False(rig.Logged(AppOpenRequest));
    }

    [Fact]
    public void Without_a_consent_requirement_the_three_ads_are_asked_for_in_order_once_the_network_has_started()
    {
        var rig = new AdsRig(consent: ConsentMode.NotRequired);
        var requestedBeforeStart = false;
        // The condition doubles as a probe that runs on each evaluation. The flag latches once the
        // banner line is seen while the network is still down; a single check at the end would
        // miss that, because the network has started by then.
        rig.Host.RunUntil(() =>
        {
            requestedBeforeStart |= !AdNetwork.IsInitialized && rig.Logged(BannerRequest);
            Assert.Null(StandInScreen.Overlay);
            return rig.Logged(AppOpenRequest);
        }, AdsRig.AnswerFrames);

        Assert.False(requestedBeforeStart);
        var banner = rig.IndexOf(BannerRequest);
        var interstitial = rig.IndexOf(InterstitialRequest);
        var appOpen = rig.IndexOf(AppOpenRequest);
        // The lower bound on the banner carries through the chain to the other two, so a line that
        // was not found, with a negative index, cannot pass as the earliest.
        Assert.True(banner >= 0 && banner < interstitial && interstitial < appOpen, $"{banner} {interstitial} {appOpen}");
        // The log lines only show that the ads were asked for; the banner is on screen once its
        // answer has come, so the frames must run on first.
        rig.RunUntilAdsAnswered();
        Assert.NotNull(StandInScreen.Banner);
        Assert.Equal(0, rig.Log.CountAtLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_required_consent_form_holds_the_ads_until_answered_and_either_answer_loads_them(bool accept)
    {
        var rig = new AdsRig(consent: ConsentMode.Required);
        Assert.True(rig.Host.RunUntil(() => StandInScreen.Overlay is not null, AdsRig.AnswerFrames));
        var form = StandInScreen.Overlay!;
        Assert.Equal(StandInViewKind.ConsentForm, form.Kind);
        // The form is left open for a further full wait, so a request that ignored it and merely
        // came late would be caught too.
        rig.Host.RunFrames(AdsRig.AnswerFrames);
        AssertNoRequests(rig);

        (accept ? form.AcceptButton : form.DeclineButton)!.Click();
        rig.Host.RunFrames(3 * AdsRig.AnswerFrames);

        Assert.Null(StandInScreen.Overlay);
        Assert.True(rig.IndexOf(BannerRequest) < rig.IndexOf(InterstitialRequest));
        Assert.True(rig.IndexOf(InterstitialRequest) < rig.IndexOf(AppOpenRequest));
        // Exactly one request shows that the answer started the loads once, not again on a later
        // frame.
        Assert.Equal(1, rig.Log.Count(AppOpenRequest));
        rig.RunUntilAdsAnswered();
        Assert.Equal(0, rig.Log.CountAtLevel(LogLevel.Error));
        // A declined answer still gets ads, chosen without the player's data, and the ad says so.
        var label = StandInScreen.Banner!.Caption!.text;
        // With accept true the expected value is false, so the caption must lack the words; with
        // accept false it must contain them.
        Assert.Equal(!accept, label.Contains("Non-personalised", StringComparison.Ordinal));
    }

    [Fact]
    public void An_earlier_acceptance_asks_no_form_and_loads_the_ads()
    {
        // The mode still requires consent, which brings up a form when nothing is stored; here the
        // stored acceptance takes its place.
        var rig = new AdsRig(consent: ConsentMode.Required, store: new MemoryConsentStore(ConsentChoice.Accepted));
        rig.Host.RunUntil(() => rig.Logged(AppOpenRequest), AdsRig.AnswerFrames);
        Assert.True(rig.Logged(AppOpenRequest));
        Assert.Null(StandInScreen.Overlay);
    }

    [Fact]
    public void A_consent_service_error_is_logged_and_no_ad_is_asked_for()
    {
        var rig = new AdsRig(consent: ConsentMode.Error);
        rig.RunUntilLogged("Consent error 2: The consent service could not be reached.");
        // Running on after the error gives a late request time to appear before its absence is
        // checked.
        rig.Host.RunFrames(2 * AdsRig.AnswerFrames);

        Assert.Equal(LogLevel.Error, rig.Log.Lines[rig.IndexOf("Consent error 2: The consent service could not be reached.")].Level);
        Assert.Equal(1, rig.Log.CountAtLevel(LogLevel.Error));
        AssertNoRequests(rig);
        // The network was still started, and the player's way to the privacy options is offered.
        Assert.True(AdNetwork.IsInitialized);
        Assert.True(rig.PrivacyButton.interactable);
    }

    [Theory]
    [InlineData(ConsentMode.Error, "the consent service failed")]
    [InlineData(ConsentMode.Required, "has not answered the consent form")]
    public void Without_consent_every_ad_request_fails_with_the_reason_and_the_privacy_button_says_it_is_unavailable(
        ConsentMode mode, string reason)
    {
        var rig = new AdsRig(consent: mode);
        // The flow's answer: the service's error, or the form waiting for the player.
        Assert.True(rig.Host.RunUntil(() => rig.Log.CountAtLevel(LogLevel.Error) > 0 || StandInScreen.Overlay is not null, AdsRig.AnswerFrames));

        // What a play scene asks for on its own, and the ad controller's other two loads.
        foreach (var prefix in new[] { "Interstitial ad failed", "app open ad failed", "Banner view failed", "Error showing privacy options form" })
        {
            // The host is told of these errors before the calls that log them. The privacy prefix
            // is registered in both modes, though only the Error case goes on to press the button.
            rig.Host.ExpectErrorStartingWith(prefix);
        }
        rig.Controller.RequestInterstitial();
        rig.Controller.RequestAppOpenAd();
        rig.Controller.RequestBanner();
        rig.RunUntilLoggedStart("Interstitial ad failed to load an ad with error : ");
        rig.RunUntilLoggedStart("app open ad failed to load an ad with error : ");
        rig.RunUntilLoggedStart("Banner view failed to load an ad with error : ");
        foreach (var prefix in new[] { "Interstitial ad failed", "app open ad failed", "Banner view failed" })
        {
            // LinesFrom starts at the found index, so its first entry is the failure line itself:
            // the reason must stand in that message, not just somewhere in the log.
            Assert.Contains(reason, rig.LinesFrom(rig.IndexOfStart(prefix))[0], StringComparison.Ordinal);
        }
        Assert.Null(StandInScreen.Banner);

        // In Required mode the consent form is still open and unanswered here, so the press and
        // its toast are checked only after a service error.
        if (mode == ConsentMode.Error)
        {
            Assert.True(rig.PrivacyButton.Click());
            rig.Host.RunFrames(2);
            Assert.True(rig.Logged("Error showing privacy options form with error: Consent information has not been updated."));
            Assert.Equal(UMPController.PrivacyUnavailableMessage, Toast.Showing?.Text);
        }
    }

    [Fact]
    public void The_privacy_button_opens_the_options_form_and_stays_usable_while_options_are_required()
    {
        var rig = new AdsRig(consent: ConsentMode.Required, store: new MemoryConsentStore(ConsentChoice.Accepted));
        rig.Host.RunUntil(() => rig.Logged(AppOpenRequest), AdsRig.AnswerFrames);
        // The line count before the press is the index of the next line to be written, so
        // LinesFrom(from) returns just what the press logged.
        var from = rig.Log.Lines.Count;

        Assert.True(rig.PrivacyButton.Click());

        Assert.Equal(new[] { "Showing privacy options form.", "Privacy button clicked!" }, rig.LinesFrom(from));
        var form = StandInScreen.Overlay!;
        Assert.Equal(StandInViewKind.PrivacyOptionsForm, form.Kind);
        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        form.DeclineButton!.Click();
        rig.Host.RunFrames(2);
        Assert.Null(StandInScreen.Overlay);
        Assert.True(rig.PrivacyButton.interactable);
        // The store began with Accepted, so Declined shows that the form's answer was written over
        // the earlier one.
        Assert.Equal(ConsentChoice.Declined, rig.Store.Load());

        // After an error-free use the button follows the requirement, whatever it was before.
        rig.PrivacyButton.interactable = false;
        // The form is opened through the controller because the button was just disabled by hand;
        // the button can only be usable again at the end if closing the form set it.
        rig.Consent!.ShowPrivacyOptionsForm();
        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        StandInScreen.Overlay!.CloseButton!.Click();
        rig.Host.RunFrames(2);
        Assert.True(rig.PrivacyButton.interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_privacy_form_error_is_logged_with_its_message_and_leaves_the_button_as_it_was(bool interactable)
    {
        // Where no consent applies there are no privacy options to show.
        var rig = new AdsRig(consent: ConsentMode.NotRequired);
        rig.Host.RunUntil(() => rig.Logged(AppOpenRequest), AdsRig.AnswerFrames);
        // Both states are tried, since an error path that forced the button either on or off would
        // still pass with one of them.
        rig.PrivacyButton.interactable = interactable;

        rig.Host.ExpectErrorStartingWith("Error showing privacy options form with error: ");
        rig.Consent!.ShowPrivacyOptionsForm();
        rig.RunUntilLoggedStart("Error showing privacy options form with error: ");

        var at = rig.IndexOfStart("Error showing privacy options form with error: ");
        Assert.Equal("Error showing privacy options form with error: Privacy options are not required for this user.", rig.Log.Lines[at].Message);
        Assert.Equal(LogLevel.Error, rig.Log.Lines[at].Level);
        // The error must directly follow the line that announces the form, with nothing logged in
        // between.
        Assert.Equal("Showing privacy options form.", rig.Log.Lines[at - 1].Message);
        Assert.Equal(interactable, rig.PrivacyButton.interactable);
        Assert.Null(StandInScreen.Overlay);
    }
}
