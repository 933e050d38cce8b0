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
/// </summary>
internal static class PlatformLaunch
{
    private static readonly PlatformSettings s_defaults = new();

    public static Option<AdsMode> AdsOption() => new(PlatformOptions.AdsOption)
    {
        Description = "Test ads: test fills every request, none answers with no fill, fail with load errors.",
        HelpName = PlatformOptions.AdsValues,
        DefaultValueFactory = _ => s_defaults.Ads,
        CustomParser = r => PlatformOptions.TryParseAds(Token(r), out var mode, out var error) ? mode : Fail(r, error, mode),
    };

    public static Option<ConsentMode> ConsentOption() => new(PlatformOptions.ConsentOption)
    {
        Description = "Consent: required asks once and remembers the answer, not-required never asks, error fails the service.",
        HelpName = PlatformOptions.ConsentValues,
        DefaultValueFactory = _ => s_defaults.Consent,
        CustomParser = r => PlatformOptions.TryParseConsent(Token(r), out var mode, out var error) ? mode : Fail(r, error, mode),
    };

    /// <summary>
    /// Installs the stand-ins for the run just made, before its first scene. Their callbacks come between frames on
    /// the main thread, as the game's ad controller asks of the network.
    /// </summary>
    public static void Install(LaunchOptions options, string preferencesPath, Logger log)
    {
        var store = new JsonFileConsentStore(JsonFileConsentStore.PathNextTo(preferencesPath), log);
        StandIns.Install(s_defaults with { Ads = options.Ads, Consent = options.Consent, ConsentStore = store });
        AdNetwork.RaiseEventsOnMainThread = true;
        log.Info($"test ads: {options.Ads}, consent: {options.Consent} (answer kept in {store.FilePath})");
    }

    private static string? Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : null;

    private static T Fail<T>(ArgumentResult r, string error, T fallback)
    {
        r.AddError(error);
        return fallback;
    }
}
