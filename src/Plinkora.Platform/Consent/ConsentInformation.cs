namespace Plinkora.Platform.Consent;

/// <summary>The desktop consent service: what it knows about the user's consent.</summary>
public static class ConsentInformation
{
    /// <summary>Asks the service for fresh consent information; <paramref name="onComplete"/> gets null or the error a moment later.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError?> onComplete)
        => StandIns.Context.Consent.Update(request, onComplete);

    public static ConsentStatus ConsentStatus => StandIns.Context.Consent.Status;

    /// <summary>Whether the game may ask the ad network for ads now.</summary>
    public static bool CanRequestAds() => StandIns.Context.Consent.CanRequestAds();

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => StandIns.Context.Consent.PrivacyStatus;

    /// <summary>The user's remembered answer.</summary>
    public static ConsentChoice Choice => StandIns.Context.Consent.Choice;
}
