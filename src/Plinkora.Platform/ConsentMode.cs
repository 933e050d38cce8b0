namespace Plinkora.Platform;

/// <summary>How the desktop consent service answers.</summary>
public enum ConsentMode
{
    /// <summary>The user lives where consent is needed: asked once, the answer remembered in the consent file.</summary>
    Required,

    /// <summary>No consent is needed: no form, and ads may always be requested.</summary>
    NotRequired,

    /// <summary>The consent service cannot be reached: every update fails with an error.</summary>
    Error,

    /// <summary>
    /// There is no consent service, as there is no ad network to consent to (a player's desktop game): updates say
    /// no consent is needed, no form is shown, and the privacy options close at once with nothing to offer.
    /// </summary>
    Off,
}
