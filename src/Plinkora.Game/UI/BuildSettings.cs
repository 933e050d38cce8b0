/// <summary>
/// The game's identity in the store, in one place: the share message, the rate button and any later store link are
/// all built from these, so they can never name two different apps.
/// </summary>
public static class BuildSettings
{
    public const string GameTitle = "Plinkora";

    public const string PackageId = "com.plinkora.game";

    /// <summary>The store's web page of the game; every browser opens it.</summary>
    public const string StorePageUrl = "https://play.google.com/store/apps/details?id=" + PackageId;

    /// <summary>The link a phone hands straight to the store app.</summary>
    public const string StoreAppLink = "market://details?id=" + PackageId;

    /// <summary>
    /// What the rate button opens. A desktop has no store app to take "market://" links (and the desktop opener
    /// takes only web addresses), so it gets the store's web page, which leads to the same rating.
    /// </summary>
    public const string RateLink = StorePageUrl;
}
