using Plinkora.Platform.Consent;

namespace Plinkora.Platform;

/// <summary>
/// How the desktop stand-ins behave. The defaults are those of a first run on a phone where consent applies: test
/// ads fill, the consent form is asked for until the user has answered, and the answer is kept in <see cref="ConsentStore"/>.
/// </summary>
public sealed record PlatformSettings
{
    public AdsMode Ads { get; init; } = AdsMode.Test;

    public ConsentMode Consent { get; init; } = ConsentMode.Required;

    /// <summary>Where the user's consent answer lives; the desktop gives a file next to the preferences.</summary>
    public IConsentStore ConsentStore { get; init; } = new MemoryConsentStore();

    /// <summary>
    /// Seconds of real (unscaled) time a network round trip takes: start-up, ad loads and consent updates. A phone's
    /// network does not stop when the game pauses, so neither does this.
    /// </summary>
    public float NetworkDelaySeconds { get; init; } = 0.25f;
}
