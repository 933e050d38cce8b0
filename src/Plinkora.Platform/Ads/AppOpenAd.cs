using Plinkora.Platform.Overlays;

namespace Plinkora.Platform.Ads;

/// <summary>A full-screen ad shown when the player comes back to the app.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    /// <summary>An impression's worth, in millionths of a dollar.</summary>
    public const long ImpressionValue = 18_000;

    private AppOpenAd(StandInContext context, string adUnitId, ResponseInfo response)
        : base(context, StandInViewKind.AppOpen, adUnitId, response, new AdValue(ImpressionValue, "USD"))
    {
    }

    /// <summary>Asks the network for an app-open ad; <paramref name="onLoaded"/> gets the ad or the error a moment later.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded)
        => Load(adUnitId, request, onLoaded, "app-open", static (c, unit, response) => new AppOpenAd(c, unit, response));
}
