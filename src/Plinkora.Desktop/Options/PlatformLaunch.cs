using System.CommandLine;
using System.CommandLine.Parsing;
using Plinkora.Engine.Logging;
using Plinkora.Platform;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;

namespace Plinkora.Desktop.Options;

/// <summary>
/// How the window's stand-ins of the phone's ad network and consent service behave: the <c>--ads</c> and
/// <c>--consent</c> options, and their installation into the run with the consent answer kept next to the preferences.
/// A player's game has neither (there is no ad network on the desktop); either option brings both stand-ins in, the
/// other one as a first run on a phone has it (test ads that fill, consent asked once).
/// </summary>
internal static class PlatformLaunch
{
    private static readonly PlatformSettings s_defaults = new();

    public static Option<AdsMode?> AdsOption() => new(PlatformOptions.AdsOption)
    {
        Description = "Show the stand-in ad network (default: none, no ads): test fills every request, none answers with no fill, fail with load errors.",
        HelpName = PlatformOptions.AdsValues,
        CustomParser = r => PlatformOptions.TryParseAds(Token(r), out var mode, out var error) ? mode : Fail(r, error, mode),
    };

    public static Option<ConsentMode?> ConsentOption() => new(PlatformOptions.ConsentOption)
    {
        Description = "Show the stand-in consent service (default: none, no form): required asks once and remembers the answer, not-required never asks, error fails the service.",
        HelpName = PlatformOptions.ConsentValues,
        CustomParser = r => PlatformOptions.TryParseConsent(Token(r), out var mode, out var error) ? mode : Fail(r, error, mode),
    };

    /// <summary>The ad network and consent service this launch asked for.</summary>
    public static (AdsMode Ads, ConsentMode Consent) Settings(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Ads is null && options.Consent is null)
        {
            return (AdsMode.Off, ConsentMode.Off);
        }
        return (options.Ads ?? s_defaults.Ads, options.Consent ?? s_defaults.Consent);
    }

    /// <summary>
    /// Installs the stand-ins for the run just made, before its first scene. Their callbacks come between frames on
    /// the main thread, as the game's ad controller asks of the network.
    /// </summary>
    public static void Install(LaunchOptions options, string? preferencesPath, Logger log)
    {
        // Without a preferences file (no home folder) the answer lasts for the run only.
        var file = preferencesPath is null ? null : new JsonFileConsentStore(JsonFileConsentStore.PathNextTo(preferencesPath), log);
        var (ads, consent) = Settings(options);
        StandIns.Install(s_defaults with { Ads = ads, Consent = consent, ConsentStore = file ?? (IConsentStore)new MemoryConsentStore() });
        AdNetwork.RaiseEventsOnMainThread = true;
        log.Info(ads == AdsMode.Off && consent == ConsentMode.Off
            ? "no ad network and no consent form (--ads test shows the stand-in ads)"
            : $"test ads: {ads}, consent: {consent} (answer kept in {file?.FilePath ?? "memory, for this run"})");
    }

    private static string? Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : null;

    private static T Fail<T>(ArgumentResult r, string error, T fallback)
    {
        r.AddError(error);
        return fallback;
    }
}
