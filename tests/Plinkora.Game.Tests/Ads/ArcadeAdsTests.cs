/*
 * Loads the arcade scene twice with the ad controller alive, ends each game through the manager's
 * lose callback and checks that the banner is hidden and an interstitial opens.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.LevelMode;
using Plinkora.Platform.Overlays;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>Arcade mode with the real ad controller: no banner over the falling board, an ad after every lost game.</summary>
public sealed class ArcadeAdsTests
{
    [Fact]
    public void Arcade_hides_the_banner_and_every_lost_game_brings_an_interstitial()
    {
        var rig = new AdsRig();
        // The level data and the scenes have to be registered before the arcade scene is loaded by
        // name.
        rig.Host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", FixtureLevels.Text));
        GameScenes.RegisterAll();
        rig.RunUntilAdsAnswered();
        rig.Host.RunFrame();
        Assert.NotNull(StandInScreen.Banner);

        for (var game = 1; game <= 2; game++)
        {
            // Counted before the scene loads, so the wait below is for a load that this visit
            // brought.
            var loads = rig.Log.CountStartingWith("Interstitial ad loaded with response : ");
            rig.Host.Runtime.Scenes.LoadSceneNow(ArcadeScene.Name);
            rig.RunUntilLoggedStart("Interstitial ad loaded with response : ", loads + 1);
            Assert.Null(StandInScreen.Banner);

            Finds.FindFirstObjectOfType<ArcadeManager>()!.loseCallback();
            rig.Host.RunFrames(2);

            // Counter and openings both equal the game number, so no lost game is skipped.
            Assert.Equal(game, Utils.countInterstitial);
            Assert.Equal(StandInViewKind.Interstitial, StandInScreen.Overlay?.Kind);
            Assert.Equal(game, rig.Log.Count("Interstitial ad full screen content opened."));
            // A view just opened takes no press for a moment.
            Assert.True(rig.Host.RunUntil(() => StandInScreen.OverlayTakesPresses, 60));
            // Clears the screen, so the next game's checks start without an overlay.
            StandInScreen.Overlay!.CloseButton!.Click();
        }
    }
}
