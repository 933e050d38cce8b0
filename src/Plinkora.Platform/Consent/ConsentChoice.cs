namespace Plinkora.Platform.Consent;

/// <summary>The user's answer to the consent form.</summary>
public enum ConsentChoice
{
    None,
    Accepted,
    Declined,
}
