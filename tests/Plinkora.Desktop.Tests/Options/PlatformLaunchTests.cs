using Plinkora.Desktop.Options;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Platform;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;
using Xunit;

namespace Plinkora.Desktop.Tests.Options;

public sealed class PlatformLaunchTests
{
    /// <summary>
    /// Like a real launch but without a window: the callback keeps the options it is given, which
    /// stay null when the command line is refused.
    /// </summary>
    private static (int code, LaunchOptions? options, string error) Launch(params string[] args)
    {
        LaunchOptions? seen = null;
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = LaunchCommand.Invoke(args, o =>
        {
            seen = o;
            return 0;
        }, output, error);
        return (code, seen, error.ToString());
    }

    /// <summary>
    /// With neither option both services are off, but giving one switches on the other: --ads test
    /// brings consent Required, and --consent not-required brings ads Test. Values ignore case and
    /// may follow an equals sign.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdsMode.Off, ConsentMode.Off)]
    [InlineData(new[] { "--ads", "test" }, AdsMode.Test, ConsentMode.Required)]
    [InlineData(new[] { "--consent", "not-required" }, AdsMode.Test, ConsentMode.NotRequired)]
    [InlineData(new[] { "--ads", "none", "--consent", "not-required" }, AdsMode.None, ConsentMode.NotRequired)]
    [InlineData(new[] { "--ads=fail", "--consent=error", "--mute" }, AdsMode.Fail, ConsentMode.Error)]
    [InlineData(new[] { "--consent", "Required", "--ads", "TEST" }, AdsMode.Test, ConsentMode.Required)]
    public void The_stand_in_options_reach_the_launch(string[] args, AdsMode ads, ConsentMode consent)
    {
        var (code, options, error) = Launch(args);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The modes are compared after Settings has filled in the option not given, since the raw
        // options do not show that default.
        Assert.Equal((ads, consent), PlatformLaunch.Settings(options!));
    }

    [Theory]
    [InlineData("--ads", "sometimes", "plinkora: Unknown value 'sometimes' for --ads: expected test (ads fill), none (no fill) or fail (load errors).")]
    [InlineData("--consent", "maybe", "plinkora: Unknown value 'maybe' for --consent: expected required (ask once, then remember), not-required (never ask) or error (the service fails).")]
    public void An_unknown_value_is_one_line_and_the_usage_exit_code(string option, string value, string line)
    {
        var (code, options, error) = Launch(option, value);

        Assert.Equal(LaunchCommand.BadUsageExitCode, code);
        Assert.Null(options);
        Assert.Equal(line, error.TrimEnd());
    }

    [Fact]
    public void Installing_keeps_the_consent_answer_next_to_the_preferences_and_delivers_on_the_main_thread()
    {
        var folder = Directory.CreateTempSubdirectory("plinkora-consent-").FullName;
        try
        {
            // The host is made before Install and the request, because its frames are what deliver
            // the answer.
            var host = new HeadlessHost();
            var prefs = Path.Combine(folder, "prefs.json");
            PlatformLaunch.Install(new LaunchOptions { Ads = AdsMode.None, Consent = ConsentMode.NotRequired }, prefs, new Logger());

            Assert.Equal(AdsMode.None, StandIns.Settings.Ads);
            Assert.Equal(ConsentMode.NotRequired, StandIns.Settings.Consent);
            var store = Assert.IsType<JsonFileConsentStore>(StandIns.Settings.ConsentStore);
            // The consent file is placed in the folder of the preferences file, so a player who
            // moves the preferences with --prefs moves the consent answer too.
            Assert.Equal(Path.Combine(folder, JsonFileConsentStore.FileName), store.FilePath);
            Assert.True(AdNetwork.RaiseEventsOnMainThread);

            var answered = false;
            // The answer comes through a callback, so it is read only after the frames below have
            // run.
            ConsentInformation.Update(new ConsentRequestParameters(), _ => answered = true);
            host.RunFrames(30);
            Assert.True(answered);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
