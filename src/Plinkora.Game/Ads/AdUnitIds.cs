/// <summary>
/// The ad unit identifiers the scene gives the ad controller, kept in one place so a release only changes them here.
/// These are the desktop network's test units; only the Android three are asked for.
/// </summary>
public static class AdUnitIds
{
    public const string AndroidBanner = "test-banner-android";
    public const string AndroidInterstitial = "test-interstitial-android";
    public const string AndroidAppOpen = "test-app-open-android";
    public const string IosBanner = "test-banner-ios";
    public const string IosInterstitial = "test-interstitial-ios";
    public const string IosAppOpen = "test-app-open-ios";
}
