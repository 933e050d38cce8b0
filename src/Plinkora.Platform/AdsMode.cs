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
}
