/*
 * Drives interstitial and app-open ads through a headless game host, from loading to showing,
 * pressing, closing and destroying. A test builds a Rig, gets an ad from LoadAd and usually
 * subscribes with Record before calling Show. It then compares the recorded events with
 * StandInScreen.Overlay, the view on screen. The overlay is there as soon as Show returns, but the
 * events arrive only when a frame runs, so the frames between the steps matter. rig.Probe.Seen
 * lists the input that reached the game instead of the ad.
 */
using Plinkora.Engine.UI;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Platform.Tests.Ads;

public sealed class FullScreenAdTests
{
    /// <summary>
    /// Loading answers through a callback, so the rig has to run until the ad is stored in loaded.
    /// The callback's second argument is ignored: a load that yields no ad shows up as the failed
    /// RunUntil. Returning FullScreenAd lets one test body serve both ad types.
    /// </summary>
    private static FullScreenAd LoadAd(Rig rig, bool appOpen)
    {
        FullScreenAd? loaded = null;
        if (appOpen)
        {
            AppOpenAd.Load("unit-open", new AdRequest(), (ad, _) => loaded = ad);
        }
        else
        {
            InterstitialAd.Load("unit-inter", new AdRequest(), (ad, _) => loaded = ad);
        }
        Assert.True(rig.RunUntil(() => loaded is not null));
        return loaded!;
    }

    /// <summary>
    /// Writes each event as a line of text in order of arrival, so one comparison covers which
    /// events came, their values and their order. Subscribe before Show, or early events are
    /// missed. The returned list keeps growing as later frames raise events.
    /// </summary>
    private static List<string> Record(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.Paid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Clicked += () => events.Add("clicked");
        ad.FullScreenOpened += () => events.Add("opened");
        ad.FullScreenClosed += () => events.Add("closed");
        ad.FullScreenFailed += e => events.Add("failed: " + e.Message);
        return events;
    }

    [Theory]
    [InlineData(false, StandInViewKind.Interstitial, InterstitialAd.ImpressionValue)]
    [InlineData(true, StandInViewKind.AppOpen, AppOpenAd.ImpressionValue)]
    public void An_ad_shows_once_over_the_game_and_a_second_show_fails(bool appOpen, StandInViewKind kind, long value)
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen);
        var events = Record(ad);
        Assert.True(ad.CanShowAd());

        ad.Show();
        // The ad counts as used from the call to Show itself, before any frame has run.
        Assert.False(ad.CanShowAd());
        var overlay = StandInScreen.Overlay;
        Assert.NotNull(overlay);
        Assert.Equal(kind, overlay!.Kind);
        Assert.Equal("Test ad", overlay.Title!.text);
        Assert.True(overlay.Rect.sortOrder > 1000);
        // Show raises nothing on its own; the next frame delivers opened, impression and paid, in
        // that order.
        Assert.Empty(events);
        rig.Host.RunFrame();
        Assert.Equal(new[] { "opened", "impression", $"paid {value} USD" }, events);

        // A second show is refused through the failure event, not an exception, and the view
        // already open stays the same object.
        ad.Show();
        rig.Host.RunFrame();
        Assert.Equal("failed: The ad has already been shown.", events[^1]);
        Assert.Same(overlay, StandInScreen.Overlay);
    }

    /// <summary>
    /// The four cases pair each ad type with each way of closing it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_player_closes_the_ad_with_its_button_or_the_back_key(bool appOpen, bool backKey)
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen);
        var events = Record(ad);
        ad.Show();
        rig.Host.RunFrame();
        var overlay = StandInScreen.Overlay!;

        if (backKey)
        {
            // The back key works one frame after opening, without the wait that the close button
            // needs.
            rig.Host.PressBack();
            rig.Host.RunFrame();
        }
        else
        {
            // A view just opened takes no press for a moment.
            Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
            rig.Host.TapCanvas(overlay.CloseButton!.GetComponent<UIRect>()!);
        }
        // The view is gone at once, while the closed event is only looked for after one more
        // frame.
        Assert.Null(StandInScreen.Overlay);
        rig.Host.RunFrame();
        Assert.Equal("closed", events[^1]);
        // Exactly one closed event may arrive, whichever way the ad was closed.
        Assert.Single(events, "closed");
        Assert.DoesNotContain("clicked", events);
        // The ad took the input: the game saw neither the back key nor the taps.
        Assert.Empty(rig.Probe.Seen);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void A_tap_on_the_card_is_a_click_and_the_ad_stays()
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen: false);
        var events = Record(ad);
        ad.Show();
        rig.Host.RunFrame();
        var overlay = StandInScreen.Overlay!;
        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        // The tap needs screen pixels. The x is scaled by screen width over canvas width, and the
        // y is taken from the screen height because the canvas counts downwards and the screen
        // upwards.
        var card = overlay.AdBody!.GetComponent<UIRect>()!.CanvasRect;
        // Low on the card, beside the close button.
        rig.Host.Tap((card.x + 20f) * rig.Host.ScreenWidth / rig.Host.Runtime.UI.CanvasWidth, rig.Host.ScreenHeight - (card.y + 110f));
        rig.Host.RunFrame();
        // A click is reported but does not close the ad, so the same overlay must still be there.
        Assert.Equal("clicked", events[^1]);
        Assert.Same(overlay, StandInScreen.Overlay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void For_its_first_moment_the_ad_takes_no_press_and_its_close_button_looks_inactive(bool appOpen)
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen);
        var events = Record(ad);
        ad.Show();
        rig.Host.RunFrame();
        var overlay = StandInScreen.Overlay!;
        var close = overlay.CloseButton!;
        // Read after the first frame, when the button must already be dimmed; the same alpha has
        // to be back at 1 once presses are taken.
        var shown = close.GetComponent<UIImage>()!.color;

        // A shot fired a moment later lands on the ad: neither the card nor its close button takes it.
        rig.Host.TapCanvas(overlay.AdBody!.GetComponent<UIRect>()!);
        rig.Host.TapCanvas(close.GetComponent<UIRect>()!);
        Assert.Same(overlay, StandInScreen.Overlay);
        Assert.DoesNotContain("clicked", events);
        Assert.False(close.interactable);
        Assert.True(shown.a < 0.5f, "the close button is dimmed while it cannot be pressed");

        // 0.6 s after it opened (a frame is 1/60 s), and not before.
        rig.Host.RunFrames(25);
        Assert.False(StandInScreen.OverlayTakesPresses);
        // 0.6 s is 36 frames. The frame after Show, the two taps and the 25 frames above must stay
        // short of that, and at most 10 more must reach it.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 10));
        Assert.Equal(1f, close.GetComponent<UIImage>()!.color.a, 3);
        // The same tap that was ignored earlier now closes the ad, so only the delay had held it
        // back.
        rig.Host.TapCanvas(close.GetComponent<UIRect>()!);
        Assert.Null(StandInScreen.Overlay);
    }

    [Fact]
    public void A_press_held_since_before_the_ad_opened_never_acts_on_it()
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen: false);
        var events = Record(ad);
        // The touch goes down before Show and stays down, so the ad opens under a finger already
        // on the screen.
        rig.Host.TouchDown(240f, 400f);
        rig.Host.RunFrame();

        ad.Show();
        rig.Host.RunFrames(60);
        // 60 frames are a full second, well past the 0.6 s delay, so it is the held touch that
        // still keeps presses off.
        Assert.False(StandInScreen.OverlayTakesPresses);
        rig.Host.TouchUp(240f, 400f);
        rig.Host.RunFrame();

        Assert.DoesNotContain("clicked", events);
        Assert.NotNull(StandInScreen.Overlay);
        // Letting go is not a click, but it frees the ad to take new presses within a few frames.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 5));
    }

    [Fact]
    public void Only_one_full_screen_ad_shows_at_a_time()
    {
        var rig = new Rig();
        var first = LoadAd(rig, appOpen: false);
        var second = LoadAd(rig, appOpen: true);
        var events = Record(second);
        first.Show();
        second.Show();
        rig.Host.RunFrame();
        // The refusal goes to the second ad's own listeners, and the first ad keeps the screen.
        Assert.Equal(new[] { "failed: Another full-screen ad or form is showing." }, events);
        Assert.Equal(StandInViewKind.Interstitial, StandInScreen.Overlay!.Kind);
        Assert.True(second.CanShowAd(), "a show that failed because of another ad leaves this one unused");
    }

    [Fact]
    public void A_destroyed_ad_leaves_the_screen_quietly_and_cannot_show()
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen: false);
        var events = Record(ad);
        ad.Show();
        // Destroyed before any frame has run, while the events from Show are still waiting. They
        // must be dropped, so the list stays empty even after two frames.
        ad.Destroy();
        rig.Host.RunFrames(2);
        Assert.Null(StandInScreen.Overlay);
        Assert.Empty(events);
        Assert.False(ad.CanShowAd());

        // The other order needs an unused ad: destroyed first and then shown, it reports one
        // failure instead of staying silent.
        var fresh = LoadAd(rig, appOpen: false);
        var freshEvents = Record(fresh);
        fresh.Destroy();
        fresh.Show();
        rig.Host.RunFrame();
        Assert.Equal(new[] { "failed: The ad has been destroyed." }, freshEvents);
    }

    [Fact]
    public void The_game_gets_its_input_back_once_the_ad_is_closed()
    {
        var rig = new Rig();
        var ad = LoadAd(rig, appOpen: false);
        ad.Show();
        rig.Host.RunFrame();
        // This tap falls within the opening delay and does nothing; the back key then closes the
        // ad. Neither may reach the game.
        rig.Host.Tap(100f, 100f);
        rig.Host.PressBack();
        rig.Host.RunFrame();
        Assert.Empty(rig.Probe.Seen);

        rig.Host.Tap(100f, 100f);
        rig.Host.PressBack();
        rig.Host.RunFrame();
        // The identical input now arrives complete and in order, with nothing left over from the
        // time the ad was open.
        Assert.Equal(new[] { "touch Began", "touch Ended", "back" }, rig.Probe.Seen);
    }
}
