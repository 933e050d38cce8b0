using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.UI;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Platform.Tests.Ads;

public sealed class BannerTests
{
    /// <summary>
    /// Handlers are attached before the caller starts the load, so no event is missed, and the
    /// payload goes into the string so that one comparison checks both order and values.
    /// </summary>
    private static (BannerView banner, List<string> events) MakeBanner(AdPosition position = AdPosition.Top)
    {
        var banner = new BannerView("unit-banner", AdSize.AnchoredAdaptivePortrait(AdSize.FullWidth), position);
        var events = new List<string>();
        banner.Loaded += () => events.Add("loaded");
        banner.LoadFailed += e => events.Add("failed " + e.Code);
        banner.Paid += v => events.Add($"paid {v.Value} {v.CurrencyCode}");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.Clicked += () => events.Add("clicked");
        banner.FullScreenOpened += () => events.Add("opened");
        banner.FullScreenClosed += () => events.Add("closed");
        return (banner, events);
    }

    [Fact]
    public void A_loaded_banner_is_a_test_ad_strip_across_the_top_that_hide_and_show_toggle()
    {
        var rig = new Rig();
        var (banner, events) = MakeBanner();
        Assert.Null(StandInScreen.Banner);
        banner.Load(new AdRequest());
        // One load should give three events; the extra frame after the wait gives an unwanted
        // fourth the chance to spoil the comparison.
        Assert.True(rig.RunUntil(() => events.Count >= 3));
        rig.Host.RunFrame();
        Assert.Equal(new[] { "loaded", "impression", $"paid {BannerView.ImpressionValue} USD" }, events);

        var strip = StandInScreen.Banner;
        Assert.NotNull(strip);
        Assert.Equal(new UIRectF(0f, 0f, 480f, 60f), strip!.Rect.CanvasRect);
        Assert.Equal("Test ad", strip.Title!.text);
        Assert.Contains("unit-banner", banner.GetResponseInfo()!.ToString(), StringComparison.Ordinal);

        // Hiding deactivates the strip but keeps it, so Show brings back the same instance, and
        // the count stays at 3 because showing again records no second impression.
        banner.Hide();
        Assert.Null(StandInScreen.Banner);
        Assert.False(strip.gameObject.activeSelf);
        banner.Show();
        Assert.Same(strip, StandInScreen.Banner);
        rig.Host.RunFrame();
        Assert.Equal(3, events.Count);

        banner.Destroy();
        rig.Host.RunFrame();
        Assert.Null(StandInScreen.Banner);
        Assert.False(EngineObject.Exists(strip));
        banner.Show();
        Assert.Null(StandInScreen.Banner);
    }

    [Fact]
    public void A_banner_hidden_before_its_ad_arrives_records_the_impression_when_first_shown()
    {
        var rig = new Rig();
        var (banner, events) = MakeBanner();
        banner.Load(new AdRequest());
        // Hiding does not cancel the load: "loaded" still arrives, while the impression and its
        // payment wait until the strip is on screen.
        banner.Hide();
        Assert.True(rig.RunUntil(() => events.Contains("loaded")));
        rig.Host.RunFrames(3);
        Assert.Equal(new[] { "loaded" }, events);
        Assert.False(banner.IsOnScreen);

        banner.Show();
        rig.Host.RunFrame();
        Assert.True(banner.IsOnScreen);
        Assert.Equal(new[] { "loaded", "impression", $"paid {BannerView.ImpressionValue} USD" }, events);
    }

    /// <summary>
    /// The mode picks the error code, and calling Show before the answer must not bring up an empty
    /// strip.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.None, LoadAdError.NoFill)]
    [InlineData(AdsMode.Fail, LoadAdError.NetworkError)]
    public void A_banner_without_an_ad_draws_nothing(AdsMode mode, int code)
    {
        var rig = new Rig(ads: mode);
        var (banner, events) = MakeBanner();
        banner.Load(new AdRequest());
        banner.Show();
        Assert.True(rig.RunUntil(() => events.Count > 0));
        rig.Host.RunFrames(2);
        Assert.Equal(new[] { "failed " + code }, events);
        Assert.Null(StandInScreen.Banner);
        Assert.Null(banner.GetResponseInfo());
    }

    [Fact]
    public void A_tap_on_the_banner_opens_the_advertisers_page_and_stays_away_from_the_game()
    {
        var rig = new Rig();
        var (banner, events) = MakeBanner();
        banner.Load(new AdRequest());
        Assert.True(rig.RunUntil(() => StandInScreen.Banner is not null));
        rig.Host.RunFrame();
        // Drops the loading events so that the log holds just what the tap causes.
        events.Clear();

        rig.Host.TapCanvas(StandInScreen.Banner!.Rect);
        rig.Host.RunFrame();
        Assert.Equal(new[] { "clicked", "opened" }, events);
        Assert.Equal(StandInViewKind.AdLandingPage, StandInScreen.Overlay!.Kind);
        Assert.Empty(rig.Probe.Seen);

        rig.Host.PressBack();
        rig.Host.RunFrames(2);
        Assert.Equal("closed", events[^1]);
        Assert.Null(StandInScreen.Overlay);

        // Below the strip the game has its touches.
        rig.Host.Tap(240f, 400f);
        Assert.Equal(new[] { "touch Began", "touch Ended" }, rig.Probe.Seen);
    }

    [Fact]
    public void A_finger_that_goes_down_below_the_banner_keeps_reaching_the_game_over_it()
    {
        var rig = new Rig();
        var (banner, _) = MakeBanner();
        banner.Load(new AdRequest());
        Assert.True(rig.RunUntil(() => StandInScreen.Banner is not null));
        rig.Host.RunFrame();

        rig.Host.TouchDown(240f, 400f);
        rig.Host.RunFrame();
        // On a screen 800 high, touch y = 790 is canvas y = 10, inside the strip's 0 to 60. The
        // game still gets the move because the finger went down at y = 400, outside the strip.
        rig.Host.TouchMove(240f, 790f);
        rig.Host.RunFrame();
        rig.Host.TouchUp(240f, 790f);
        rig.Host.RunFrame();
        Assert.Equal(new[] { "touch Began", "touch Moved", "touch Ended" }, rig.Probe.Seen);
    }

    /// <summary>
    /// A width of 2000 is cut to the 480 of the full width and so gets the same height of 60, while
    /// 320 fits and is kept.
    /// </summary>
    [Theory]
    [InlineData(AdSize.FullWidth, 480, 60)]
    [InlineData(320, 320, 50)]
    [InlineData(2000, 480, 60)]
    public void The_adaptive_size_spans_the_width_asked_for(int width, int expectedWidth, int expectedHeight)
        => Assert.Equal(new AdSize(expectedWidth, expectedHeight), AdSize.AnchoredAdaptivePortrait(width));

    [Fact]
    public void A_bottom_banner_sits_on_the_bottom_edge_and_survives_a_scene_change()
    {
        var rig = new Rig();
        SceneManager.Register("Other", () => _ = new GameObject("thing"));
        var banner = new BannerView("unit", AdSize.AnchoredAdaptivePortrait(AdSize.FullWidth), AdPosition.Bottom);
        banner.Load(new AdRequest());
        Assert.True(rig.RunUntil(() => banner.IsOnScreen));
        // The strip's top is at 740 and its height is 60, so it ends at 800, the bottom edge of
        // the canvas.
        Assert.Equal(new UIRectF(0f, 740f, 480f, 60f), StandInScreen.Banner!.Rect.CanvasRect);

        rig.Host.Runtime.Scenes.LoadSceneNow("Other");
        rig.Host.RunFrame();
        Assert.True(banner.IsOnScreen);
        Assert.NotNull(StandInScreen.Banner);
    }
}
