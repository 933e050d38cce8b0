namespace Plinkora.Platform;

/// <summary>How the desktop ad network answers load requests.</summary>
public enum AdsMode
{
    /// <summary>Every request fills with a test ad.</summary>
    Test,

    /// <summary>Every request comes back with no fill, as when the network has nothing to show.</summary>
    None,

    /// <summary>Every request fails with a network error.</summary>
    Fail,

    /// <summary>
    /// There is no ad network (a player's desktop game): requests go nowhere and are never answered, so nothing is
    /// shown and nothing fails.
    /// </summary>
    Off,
}
