namespace Plinkora.Platform.Ads;

/// <summary>Decides each load's answer from the settings, the way a real network would answer in each case.</summary>
internal static class TestAdNetwork
{
    public const string Name = "desktop test ads";

    /// <summary>Whether there is no network at all: a request then gets no answer of any kind.</summary>
    public static bool Absent(StandInContext context) => context.Settings.Ads == AdsMode.Off;

    public static LoadAdError? Answer(StandInContext context, string format, string adUnitId, out ResponseInfo? response)
    {
        response = null;
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            // Nothing reaches the network without an ad unit.
            return new LoadAdError(LoadAdError.InvalidRequest, "Invalid request: the ad unit ID is empty.", null);
        }
        if (context.Consent.RefusalReason() is { } refused)
        {
            // Without consent nothing may be served, whatever the network would otherwise have answered.
            return new LoadAdError(LoadAdError.InvalidRequest, refused, null);
        }
        var info = new ResponseInfo(context.NextResponseId(format), adUnitId, Name);
        switch (context.Settings.Ads)
        {
            case AdsMode.None:
                return new LoadAdError(LoadAdError.NoFill, "No fill.", info);
            case AdsMode.Fail:
                return new LoadAdError(LoadAdError.NetworkError, "Network error: the ad network could not be reached.", null);
            default:
                response = info;
                return null;
        }
    }
}
