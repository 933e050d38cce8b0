/*
 * Runs ad loads and the network's start in simulated frames and checks when an answer comes, what
 * it carries and where in a frame it arrives. Making a Rig sets up a run with the wanted ad mode,
 * and the static load calls then act on that run. A test therefore makes its rig first and steps
 * frames on the newest one; without frames no answer comes.
 */
using Plinkora.Engine.Timing;
using Plinkora.Platform.Ads;
using Xunit;

namespace Plinkora.Platform.Tests.Ads;

public sealed class AdLoadTests
{
    /// <summary>
    /// Collects what a load reports. Done is kept apart from Ad and Error so that a test can wait
    /// for the end without knowing which of the two will be set.
    /// </summary>
    private sealed class Answer
    {
        public bool Done;
        public object? Ad;
        public LoadAdError? Error;
        public int Frame;
    }

    /// <summary>
    /// Starts a load in one of three formats and returns at once with an answer that is still
    /// empty; the callback fills in the same object while the caller runs frames.
    /// </summary>
    private static Answer Load(string format, string unit)
    {
        var answer = new Answer();
        void Complete(object? ad, LoadAdError? error)
        {
            answer.Done = true;
            answer.Ad = ad;
            answer.Error = error;
            answer.Frame = Time.frameCount;
        }
        switch (format)
        {
            case "interstitial":
                InterstitialAd.Load(unit, new AdRequest(), (ad, error) => Complete(ad, error));
                break;
            case "app-open":
                AppOpenAd.Load(unit, new AdRequest(), (ad, error) => Complete(ad, error));
                break;
            default:
                var banner = new BannerView(unit, AdSize.AnchoredAdaptivePortrait(AdSize.FullWidth), AdPosition.Top);
                // A banner exists before it has loaded and reports through two events instead of
                // one callback. The handlers go on before Load so that no report can be missed,
                // and a success hands back the view itself.
                banner.Loaded += () => Complete(banner, null);
                banner.LoadFailed += error => Complete(null, error);
                banner.Load(new AdRequest());
                break;
        }
        return answer;
    }

    /// <summary>
    /// An error code of -1 stands for an expected fill; the other rows name the code that must come
    /// back.
    /// </summary>
    [Theory]
    [InlineData("interstitial", AdsMode.Test, -1)]
    [InlineData("interstitial", AdsMode.None, LoadAdError.NoFill)]
    [InlineData("interstitial", AdsMode.Fail, LoadAdError.NetworkError)]
    [InlineData("app-open", AdsMode.Test, -1)]
    [InlineData("app-open", AdsMode.None, LoadAdError.NoFill)]
    [InlineData("app-open", AdsMode.Fail, LoadAdError.NetworkError)]
    [InlineData("banner", AdsMode.Test, -1)]
    [InlineData("banner", AdsMode.None, LoadAdError.NoFill)]
    [InlineData("banner", AdsMode.Fail, LoadAdError.NetworkError)]
    public void A_load_answers_a_moment_later_as_the_mode_says(string format, AdsMode mode, int errorCode)
    {
        var rig = new Rig(ads: mode);
        rig.Host.RunFrame();
        var answer = Load(format, "unit-" + format);

        // Ten frames are too few for an answer, which rules out a load that completes at once.
        // RunUntil then steps on until it does.
        rig.Host.RunFrames(10);
        Assert.False(answer.Done, "a network answer takes a fraction of a second");
        Assert.True(rig.RunUntil(() => answer.Done));

        // Exactly one of ad and error may be set, so each branch also checks that the other is
        // null.
        if (errorCode < 0)
        {
            Assert.Null(answer.Error);
            Assert.NotNull(answer.Ad);
        }
        else
        {
            Assert.Null(answer.Ad);
            Assert.Equal(errorCode, answer.Error!.Code);
            Assert.Contains("Code: " + errorCode, answer.Error.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_fill_carries_response_information_as_text_and_no_fill_names_itself()
    {
        var rig = new Rig();
        InterstitialAd? ad = null;
        InterstitialAd.Load("unit-i", new AdRequest(), (a, _) => ad = a);
        Assert.True(rig.RunUntil(() => ad is not null));
        var text = ad!.GetResponseInfo()!.ToString();
        Assert.Contains("unit-i", text, StringComparison.Ordinal);
        Assert.Contains("ResponseId: test-interstitial-", text, StringComparison.Ordinal);

        // This second rig takes over as the current run, so the load below is answered by stepping
        // none and not rig.
        var none = new Rig(ads: AdsMode.None);
        LoadAdError? error = null;
        AppOpenAd.Load("unit-o", new AdRequest(), (_, e) => error = e);
        Assert.True(none.RunUntil(() => error is not null));
        Assert.Equal("No fill.", error!.Message);
        Assert.NotNull(error.ResponseInfo);
    }

    [Fact]
    public void An_empty_ad_unit_is_an_invalid_request_even_when_ads_fill()
    {
        // The default mode fills ads, as the tests above rely on, so the error can only come from
        // the empty unit.
        var rig = new Rig();
        LoadAdError? error = null;
        InterstitialAd.Load("", new AdRequest(), (_, e) => error = e);
        Assert.True(rig.RunUntil(() => error is not null));
        Assert.Equal(LoadAdError.InvalidRequest, error!.Code);
    }

    [Fact]
    public void Loads_run_on_real_time_so_a_paused_game_still_gets_its_ads()
    {
        var rig = new Rig();
        // Scaled time now stands still. A load timed by it would never finish, and RunUntil would
        // give up.
        Time.timeScale = 0f;
        InterstitialAd? ad = null;
        InterstitialAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        Assert.True(rig.RunUntil(() => ad is not null));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Main_thread_delivery_hands_callbacks_over_at_the_start_of_a_later_frame(bool mainThread)
    {
        var rig = new Rig(mainThread: mainThread);
        rig.Host.RunFrame();
        var thread = Environment.CurrentManagedThreadId;
        // Noted before the load, to show that the callback comes in a later frame and not in the
        // one that asked.
        var requestFrame = Time.frameCount;
        int? callbackThread = null;
        var probeAlreadyUpdated = false;
        InterstitialAd.Load("unit", new AdRequest(), (_, _) =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            // True when the probe's Update has already run in this frame, which tells whether the
            // callback came before or among the Updates.
            probeAlreadyUpdated = rig.Probe.UpdateFrame == Time.frameCount;
        });
        // The callback must not run inside Load itself, whichever delivery is chosen.
        Assert.Null(callbackThread);
        Assert.True(rig.RunUntil(() => callbackThread is not null));
        Assert.True(Time.frameCount > requestFrame);
        Assert.Equal(thread, callbackThread);
        // Delivered through the dispatcher, the callback comes before any game Update of its frame; without the
        // option it comes from inside the network's own step, among the Updates.
        Assert.Equal(!mainThread, probeAlreadyUpdated);
    }

    [Fact]
    public void The_network_starts_a_moment_after_it_is_asked_and_answers_later_calls_too()
    {
        var rig = new Rig();
        var completions = 0;
        AdNetwork.Initialize(_ => completions++);
        rig.Host.RunFrame();
        // One frame after the request the network is still starting, so neither the flag nor the
        // callback may have come.
        Assert.False(AdNetwork.IsInitialized);
        Assert.True(rig.RunUntil(() => completions == 1));
        Assert.True(AdNetwork.IsInitialized);

        // Once started, the network must still answer a new caller, here within two frames. The
        // total of 2 also shows that the first callback is not called again.
        AdNetwork.Initialize(_ => completions++);
        rig.Host.RunFrames(2);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_new_run_starts_with_fresh_stand_ins()
    {
        // Leaves a failing ad mode and a changed delivery flag behind, so that anything carried
        // over would show.
        _ = new Rig(ads: AdsMode.Fail);
        AdNetwork.RaiseEventsOnMainThread = true;
        // A bare host installs no settings of its own, so the values read next are the defaults of
        // a new run.
        var next = new Plinkora.Engine.Hosting.HeadlessHost();
        Assert.Equal(AdsMode.Test, StandIns.Settings.Ads);
        Assert.False(AdNetwork.RaiseEventsOnMainThread);
        next.RunFrame();
    }
}
