using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Ads;

/// <summary>A full-screen ad shown between games.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    /// <summary>An impression's worth, in millionths of a dollar.</summary>
    public const long ImpressionValue = 25_000;

    private InterstitialAd(StandInContext context, string adUnitId, ResponseInfo response)
        : base(context, StandInViewKind.Interstitial, adUnitId, response, new AdValue(ImpressionValue, "USD"))
    {
    }

    /// <summary>Asks the network for an interstitial; <paramref name="onLoaded"/> gets the ad or the error a moment later.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> onLoaded)
        => Load(adUnitId, request, onLoaded, "interstitial", static (c, unit, response) => new InterstitialAd(c, unit, response));
}
