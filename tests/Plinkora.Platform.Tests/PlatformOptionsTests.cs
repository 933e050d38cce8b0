/*
 * Checks how PlatformOptions.TryParse turns command-line arguments into PlatformSettings, with the
 * accepted spellings in one theory and the exact error messages in the other.
 */
using Xunit;

namespace Plinkora.Platform.Tests;

public sealed class PlatformOptionsTests
{
    /// <summary>
    /// With no arguments the defaults are Test and Required. A value may follow a space or an
    /// equals sign, its case does not matter ("TEST"), the last of repeated options wins, and
    /// unrelated arguments such as "--seed 4" do not fail the parse.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdsMode.Test, ConsentMode.Required)]
    [InlineData(new[] { "--ads", "none" }, AdsMode.None, ConsentMode.Required)]
    [InlineData(new[] { "--ads=fail", "--consent", "not-required" }, AdsMode.Fail, ConsentMode.NotRequired)]
    [InlineData(new[] { "--seed", "4", "--consent=error", "--ads", "TEST" }, AdsMode.Test, ConsentMode.Error)]
    [InlineData(new[] { "--ads", "none", "--ads", "fail" }, AdsMode.Fail, ConsentMode.Required)]
    public void The_ads_and_consent_options_are_read_and_other_arguments_left_alone(string[] args, AdsMode ads, ConsentMode consent)
    {
        Assert.True(PlatformOptions.TryParse(args, new PlatformSettings(), out var settings, out var error), error);
        Assert.Equal(ads, settings.Ads);
        Assert.Equal(consent, settings.Consent);
    }

    /// <summary>
    /// An option name is not taken as a value: in "--consent --ads none" the consent value counts
    /// as missing, as does the empty one in "--consent=".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "some" }, "Unknown value 'some' for --ads: expected test (ads fill), none (no fill) or fail (load errors).")]
    [InlineData(new[] { "--ads" }, "--ads needs a value: test (ads fill), none (no fill) or fail (load errors).")]
    [InlineData(new[] { "--consent", "--ads", "none" }, "--consent needs a value: required (ask once, then remember), not-required (never ask) or error (the service fails).")]
    [InlineData(new[] { "--consent=" }, "--consent needs a value: required (ask once, then remember), not-required (never ask) or error (the service fails).")]
    [InlineData(new[] { "--consent", "maybe" }, "Unknown value 'maybe' for --consent: expected required (ask once, then remember), not-required (never ask) or error (the service fails).")]
    public void A_bad_value_is_refused_with_a_message_that_says_what_would_do(string[] args, string message)
    {
        Assert.False(PlatformOptions.TryParse(args, new PlatformSettings(), out _, out var error));
        Assert.Equal(message, error);
    }
}
