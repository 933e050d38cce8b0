/*
 * Turns command-line text into modes and error messages without throwing for a bad value. The full
 * parse walks the arguments once: a helper recognises an option and takes its value, moving the
 * index when that value is a separate argument, and the matching single-option parser maps the
 * text to a mode. Results build up in copies of the settings, so the caller's defaults stay as
 * they were. The first bad value ends the walk with its message.
 */
namespace Plinkora.Platform;

/// <summary>Reads the desktop's <c>--ads</c> and <c>--consent</c> options into <see cref="PlatformSettings"/>.</summary>
public static class PlatformOptions
{
    public const string AdsOption = "--ads";
    public const string ConsentOption = "--consent";
    public const string AdsValues = "test|none|fail";
    public const string ConsentValues = "required|not-required|error";

    public static bool TryParseAds(string? text, out AdsMode mode, out string error)
    {
        error = "";
        // Spaces and letter case do not matter, so " None " matches "none". Null stays null
        // through the ?. calls and lands in the default case.
        switch (text?.Trim().ToLowerInvariant())
        {
            case "test":
                mode = AdsMode.Test;
                return true;
            case "none":
                mode = AdsMode.None;
                return true;
            case "fail":
                mode = AdsMode.Fail;
                return true;
            default:
                // An out parameter needs a value even on failure; callers go by the false result.
                mode = AdsMode.Test;
                error = Unknown(AdsOption, text, "test (ads fill), none (no fill) or fail (load errors)");
                return false;
        }
    }

    public static bool TryParseConsent(string? text, out ConsentMode mode, out string error)
    {
        error = "";
        switch (text?.Trim().ToLowerInvariant())
        {
            case "required":
                mode = ConsentMode.Required;
                return true;
            case "not-required":
                mode = ConsentMode.NotRequired;
                return true;
            case "error":
                mode = ConsentMode.Error;
                return true;
            default:
                mode = ConsentMode.Required;
                error = Unknown(ConsentOption, text, "required (ask once, then remember), not-required (never ask) or error (the service fails)");
                return false;
        }
    }

    /// <summary>
    /// Picks <c>--ads X</c> / <c>--ads=X</c> and <c>--consent X</c> / <c>--consent=X</c> out of a command line (the
    /// last one given wins) over <paramref name="defaults"/>; every other argument is left to its own parser.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, PlatformSettings defaults, out PlatformSettings settings, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(defaults);
        settings = defaults;
        error = "";
        // The index is passed by ref because the helper may step over a value. An argument that
        // neither check claims is skipped without an error.
        for (var i = 0; i < args.Count; i++)
        {
            if (TryTake(args, ref i, AdsOption, out var adsText))
            {
                if (!TryParseAds(adsText, out var ads, out error))
                {
                    // Options read before the bad one are already in settings at this point, so
                    // use them only when the result is true.
                    return false;
                }
                settings = settings with { Ads = ads };
                continue;
            }
            if (TryTake(args, ref i, ConsentOption, out var consentText))
            {
                if (!TryParseConsent(consentText, out var consent, out error))
                {
                    return false;
                }
                settings = settings with { Consent = consent };
            }
        }
        return true;
    }

    /// <summary>Whether args[i] is the option; its value (null when it has none) may take the next argument.</summary>
    private static bool TryTake(IReadOnlyList<string> args, ref int i, string option, out string? value)
    {
        var arg = args[i];
        value = null;
        if (arg.StartsWith(option + "=", StringComparison.Ordinal))
        {
            // "--ads=" gives an empty string rather than null; both end in the "needs a value"
            // message.
            value = arg[(option.Length + 1)..];
            return true;
        }
        if (!string.Equals(arg, option, StringComparison.Ordinal))
        {
            return false;
        }
        // An argument starting with "--" is taken for the next option, not a value: "--ads
        // --consent error" leaves the ads value null, and the parse fails there.
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Stepping the caller's index makes its loop carry on after the value instead of
            // reading the value as an argument.
            value = args[++i];
        }
        return true;
    }

    private static string Unknown(string option, string? text, string expected)
        => string.IsNullOrWhiteSpace(text)
            ? $"{option} needs a value: {expected}."
            : $"Unknown value '{text}' for {option}: expected {expected}.";
}
