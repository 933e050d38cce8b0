using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Platform;
using Plinkora.Platform.Consent;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>
/// A headless run with the platform stand-ins installed and a menu-like scene that holds the game's ad pieces
/// (the ad controller, the consent controller and the privacy button), loaded and not yet past its first frame.
/// </summary>
internal sealed class AdsRig : Stage
{
    public const string SceneName = "AdsMenu";

    /// <summary>Frames enough for a network answer (a quarter second) to come back, with room to spare.</summary>
    public const int AnswerFrames = 40;

    public AdsRig(AdsMode ads = AdsMode.Test, ConsentMode consent = ConsentMode.NotRequired, IConsentStore? store = null)
        : base(new HeadlessHost())
    {
        WaitFrames = AnswerFrames;
        ExpectFailuresOf(ads, consent);
        Store = store ?? new MemoryConsentStore();
        StandIns.Install(new PlatformSettings { Ads = ads, Consent = consent, ConsentStore = Store });
        Host.Runtime.Scenes.Register(SceneName, () =>
        {
            var menu = Ui.Root("Menu");
            Consent = AdsSceneParts.Add(menu, 420f, 60f);
        });
        Host.Runtime.Scenes.LoadSceneNow(SceneName);
        Controller = AdmobController.s_Instance ?? throw new InvalidOperationException("The scene holds no ad controller.");
    }

    /// <summary>A network with nothing to give, or a consent service out of reach, makes the game log errors by design.</summary>
    private void ExpectFailuresOf(AdsMode ads, ConsentMode consent)
    {
        if (ads is AdsMode.None or AdsMode.Fail)
        {
            Host.ExpectErrorStartingWith("Banner view failed to load an ad with error : ");
            Host.ExpectErrorStartingWith("Interstitial ad failed to load an ad with error : ");
            Host.ExpectErrorStartingWith("app open ad failed to load an ad with error : ");
            // Nor is there ever an app open ad for a return to the app.
            Host.ExpectError("App open ad is not ready yet.");
        }
        if (consent == ConsentMode.Error)
        {
            Host.ExpectErrorStartingWith("Consent error ");
        }
    }

    public IConsentStore Store { get; }

    public AdmobController Controller { get; }

    public UMPController? Consent { get; private set; }

    public UIButton PrivacyButton => Consent!._privacyButton!;

    /// <summary>Runs until the three loads that consent starts have all answered (with an ad or an error).</summary>
    public void RunUntilAdsAnswered()
    {
        RunUntilLoggedStart("Banner view ");
        RunUntilLoggedStart("Interstitial ad ");
        Assert.True(Host.RunUntil(() => Host.Log.CountStartingWith("App open ad loaded") + Host.Log.CountStartingWith("app open ad failed") > 0, AnswerFrames));
    }
}
