using Morvex;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.LevelMode;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>
/// Level mode with the real ad controller behind it: the banner, the app-open ad over a paused game, which level
/// ends bring an interstitial up, and how the HUD's own requests move that rhythm.
/// </summary>
public sealed class LevelModeAdsTests
{
    private const string Loaded = "Interstitial ad loaded with response : ";
    private const string Opened = "Interstitial ad full screen content opened.";

    /// <summary>Starts with the menu's ad pieces (consent not needed, test ads), then the level scene's fixtures.</summary>
    private static AdsRig Start()
    {
        var rig = new AdsRig();
        rig.Host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", FixtureLevels.Text));
        GameScenes.RegisterAll();
        rig.RunUntilAdsAnswered();
        return rig;
    }

    /// <summary>Opens the level as the map would, and waits until the scene's interstitials have loaded.</summary>
    private static void OpenLevel(AdsRig rig)
    {
        Utils.levelSelect = FixtureLevels.LastPair;
        var loads = rig.Log.CountStartingWith(Loaded);
        rig.Host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        // The HUD and the coordinator each ask for one.
        rig.RunUntilLoggedStart(Loaded, loads + 2);
    }

    /// <summary>Takes whatever interstitial is up off the screen; answers whether there was one.</summary>
    private static bool CloseInterstitial(AdsRig rig, int openedBefore)
    {
        rig.Host.RunFrames(2);
        var overlay = StandInScreen.Overlay;
        var shown = overlay is not null && overlay.Kind == StandInViewKind.Interstitial;
        Assert.Equal(shown ? openedBefore + 1 : openedBefore, rig.Log.Count(Opened));
        if (shown)
        {
            // A view just opened takes no press for a moment (a restart's scene may replace it meanwhile).
            Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses || StandInScreen.Overlay is null, 60));
            overlay!.CloseButton!.Click();
            rig.Host.RunFrames(2);
        }
        return shown;
    }

    private static bool EndLevel(AdsRig rig, bool win)
    {
        var opened = rig.Log.Count(Opened);
        var manager = BubbleManager.istance!;
        if (win)
        {
            manager.winCallback();
        }
        else
        {
            manager.loseCallback();
        }
        return CloseInterstitial(rig, opened);
    }

    /// <summary>A button of a result panel, as the HUD builds it: the panel's card holds them.</summary>
    private static UIButton PanelButton(PanelShow? panel, string name)
        => Child(Child(panel!.transform, "Card"), name).gameObject.GetComponent<UIButton>()!;

    private static Transform Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i);
            }
        }
        throw new InvalidOperationException($"No {name} under {parent.gameObject.name}");
    }

    [Fact]
    public void The_level_brings_back_a_banner_that_the_menu_had_hidden()
    {
        var rig = Start();
        rig.Controller.HideBanner();
        Assert.Null(StandInScreen.Banner);

        OpenLevel(rig);

        Assert.NotNull(StandInScreen.Banner);
    }

    [Fact]
    public void Coming_back_to_the_paused_level_shows_the_app_open_ad_a_fifth_of_a_second_after_resume()
    {
        var rig = Start();
        OpenLevel(rig);
        var hud = Finds.FindFirstObjectOfType<UIGamePlay>()!;
        hud.ShowPanelMenu();
        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrame();
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.Host.RunFrames(120);
        Assert.True(rig.Logged("App State changed to : Foreground"));
        Assert.False(rig.Logged("Showing app open ad."));

        hud.HidePanelMenu();
        var resumed = Time.time;
        rig.RunUntilLogged("Showing app open ad.");

        Assert.InRange(Time.time - resumed, 0.2f - 1e-4f, 0.2f + 1.5f / 60f);
        Assert.Equal(StandInViewKind.AppOpen, StandInScreen.Overlay!.Kind);
    }

    [Fact]
    public void Level_ends_alone_bring_an_ad_every_second_time()
    {
        var rig = Start();
        var shown = new List<bool>();
        for (var end = 0; end < 4; end++)
        {
            OpenLevel(rig);
            shown.Add(EndLevel(rig, win: end % 2 == 0));
        }

        Assert.Equal(new[] { false, true, false, true }, shown);
        Assert.Equal(4, Utils.countInterstitial);
    }

    [Fact]
    public void A_restart_asks_for_an_ad_every_time_and_moves_the_rhythm_of_the_level_ends()
    {
        var rig = Start();
        OpenLevel(rig);
        Assert.False(EndLevel(rig, win: true));

        // The scene's interstitial was not used by the first end, so the restart's request brings it up.
        var opened = rig.Log.Count(Opened);
        var before = BubbleManager.istance;
        var loads = rig.Log.CountStartingWith(Loaded);
        Assert.True(PanelButton(ResultPanel(), "Restart").Click());
        Assert.Equal(2, Utils.countInterstitial);
        Assert.True(CloseInterstitial(rig, opened));
        Assert.True(rig.Host.RunUntil(() => BubbleManager.istance is not null && !ReferenceEquals(before, BubbleManager.istance), 60));
        rig.RunUntilLoggedStart(Loaded, loads + 2);

        // Without the restart this second level end would have been the one with an ad.
        Assert.False(EndLevel(rig, win: false));
        Assert.Equal(3, Utils.countInterstitial);
        OpenLevel(rig);
        Assert.True(EndLevel(rig, win: true));
        Assert.Equal(4, Utils.countInterstitial);
    }

    [Fact]
    public void A_restart_right_after_an_ad_asks_again_but_shows_nothing_until_the_next_scene_has_loaded_one()
    {
        var rig = Start();
        OpenLevel(rig);
        Assert.False(EndLevel(rig, win: true));
        OpenLevel(rig);
        Assert.True(EndLevel(rig, win: false));

        var opened = rig.Log.Count(Opened);
        Assert.True(PanelButton(ResultPanel(), "Restart").Click());
        Assert.Equal(3, Utils.countInterstitial);
        Assert.False(CloseInterstitial(rig, opened));
    }

    private static PanelShow? ResultPanel()
    {
        var hud = Finds.FindFirstObjectOfType<UIGamePlay>()!;
        return hud.panelWin!.gameObject.activeSelf ? hud.panelWin : hud.panelLose;
    }
}
