namespace Plinkora.Platform.Overlays;

public enum StandInViewKind
{
    Banner,
    Interstitial,
    AppOpen,

    /// <summary>The advertiser's page a banner click opens.</summary>
    AdLandingPage,
    ConsentForm,
    PrivacyOptionsForm,
}
