namespace Plinkora.Platform.Consent;

/// <summary>What the game tells the consent service with each update.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>Marks the user as under the age of consent: nobody is asked, and only limited ads may be requested.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }
}
