using Plinkora.Engine.App;
using Plinkora.Engine.Logging;
using Plinkora.Platform;
using Plinkora.Platform.Overlays;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>A player's desktop game has no ad network: the ad and consent flows run and nothing comes of them.</summary>
public sealed class NoAdNetworkTests
{
    [Fact]
    public void The_flows_run_yet_nothing_is_shown_and_nothing_is_logged_as_a_problem()
    {
        var rig = new AdsRig(AdsMode.Off, ConsentMode.Off);
        rig.Host.RunFrames(AdsRig.AnswerFrames * 2);

        // Consent was not needed, so the three ads were asked for, as on a phone; none ever comes.
        Assert.True(rig.Logged("Creating banner view."));
        Assert.True(rig.Logged("Loading interstitial ad."));
        Assert.True(rig.Logged("Loading the app open ad."));
        Assert.Null(StandInScreen.Banner);
        Assert.Null(StandInScreen.Overlay);
        Assert.False(rig.Controller.ShowInterstitial(false));

        // A return to the app asks for no app-open ad that could never have loaded.
        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrames(2);
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.Host.RunFrames(30);

        // The privacy options have nothing to offer and close at once, with no complaint.
        Assert.True(rig.PrivacyButton.Click());
        rig.Host.RunFrames(5);

        Assert.Null(StandInScreen.Overlay);
        Assert.Null(Toast.Showing);
        Assert.False(rig.PrivacyButton.interactable);
        Assert.Equal(0, rig.Log.CountAtLevel(LogLevel.Error));
        Assert.Equal(0, rig.Log.CountAtLevel(LogLevel.Warning));
    }
}
