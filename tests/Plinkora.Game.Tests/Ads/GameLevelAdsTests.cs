using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Tests.Menu;
using Plinkora.Platform;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>The ad pieces in the real menu scene: the first run's consent form, the banner, the privacy button.</summary>
public sealed class GameLevelAdsTests
{
    private static MenuRig FirstRun(IConsentStore? store = null)
        => new(platform: new PlatformSettings { Consent = ConsentMode.Required, ConsentStore = store ?? new MemoryConsentStore() });

    [Fact]
    public void A_first_run_asks_for_consent_over_the_menu_then_loads_the_ads_and_the_level_map_hides_the_banner()
    {
        var rig = FirstRun();
        Assert.True(rig.Host.RunUntil(() => StandInScreen.Overlay is not null, AdsRig.AnswerFrames));
        var form = StandInScreen.Overlay!;
        Assert.Equal(StandInViewKind.ConsentForm, form.Kind);
        // The form is up and unanswered, so no banner may have been asked for yet.
        Assert.False(rig.Host.Log.Contains("Creating banner view."));

        // A view just opened takes no press for a moment.
        Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
        // Taps the button's place on the canvas instead of calling Click, so the press has to
        // reach the form over the menu.
        rig.Host.TapCanvas(form.AcceptButton!.gameObject.GetComponent<UIRect>()!);
        Assert.True(rig.Host.RunUntil(() => StandInScreen.Banner is not null, 2 * AdsRig.AnswerFrames));
        Assert.True(rig.Host.Log.Contains("Loading interstitial ad."));
        Assert.True(rig.Host.Log.Contains("Loading the app open ad."));

        rig.FinishMap(12);
        rig.Tap("ButtonLevels");
        Assert.Null(StandInScreen.Banner);
    }

    [Fact]
    public void The_controller_made_by_the_first_menu_outlives_the_later_menus()
    {
        var rig = FirstRun(new MemoryConsentStore(ConsentChoice.Accepted));
        rig.Host.RunFrame();
        var first = AdmobController.s_Instance;

        rig.Host.Runtime.Scenes.LoadSceneNow(MenuRig.PlayScene);
        rig.Host.RunFrames(3);
        Assert.Same(first, AdmobController.s_Instance);
        rig.Host.Runtime.Scenes.LoadSceneNow("GameLevel");
        rig.Host.RunFrames(3);

        // A variable can go on pointing at an engine object that was destroyed, so being the same
        // reference isn't enough.
        Assert.True(EngineObject.Exists(first));
        Assert.Same(first, AdmobController.s_Instance);
        // Coming back to the menu must not leave a second controller beside the first.
        Assert.Equal(1, Finds.CountObjectsOfType<AdmobController>());
    }

    [Fact]
    public void The_menu_panel_holds_the_privacy_button_that_opens_the_privacy_options()
    {
        var rig = FirstRun(new MemoryConsentStore(ConsentChoice.Accepted));
        // Waits for the start's loads to be logged, to keep those lines out of the ones read after
        // the tap.
        Assert.True(rig.Host.RunUntil(() => rig.Host.Log.Contains("Loading the app open ad."), 2 * AdsRig.AnswerFrames));
        rig.FinishMap(12);

        rig.Tap("ButtonMenu");
        rig.Host.RunFrames(20);
        var from = rig.Host.Log.Lines.Count;
        rig.Tap("ButtonPrivacy");

        // The form is logged before the click itself, and both directly follow the tap.
        Assert.Equal("Showing privacy options form.", rig.Host.Log.Lines[from].Message);
        Assert.Equal("Privacy button clicked!", rig.Host.Log.Lines[from + 1].Message);
        Assert.Equal(StandInViewKind.PrivacyOptionsForm, StandInScreen.Overlay!.Kind);
    }
}
