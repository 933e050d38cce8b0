using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Platform;
using Plinkora.Platform.Consent;
using Xunit;

namespace Plinkora.Game.Tests.Ads;

/// <summary>
/// A headless run with the platform stand-ins installed and a menu-like scene that holds the game's ad pieces
/// (the ad controller, the consent controller and the privacy button), loaded and not yet past its first frame.
/// </summary>
internal sealed class AdsRig
{
    public const string SceneName = "AdsMenu";

    /// <summary>Frames enough for a network answer (a quarter second) to come back, with room to spare.</summary>
    public const int AnswerFrames = 40;

    public AdsRig(AdsMode ads = AdsMode.Test, ConsentMode consent = ConsentMode.NotRequired, IConsentStore? store = null)
    {
        Host = new HeadlessHost();
        ExpectFailuresOf(ads, consent);
        Store = store ?? new MemoryConsentStore();
        StandIns.Install(new PlatformSettings { Ads = ads, Consent = consent, ConsentStore = Store });
        Host.Runtime.Scenes.Register(SceneName, () =>
        {
            var menu = Ui.Root("Menu");
            Consent = AdsSceneParts.Add(menu, 420f, 60f);
        });
        Host.Runtime.Scenes.LoadSceneNow(SceneName);
        Controller = AdmobController.s_Instance ?? throw new InvalidOperationException("The scene holds no ad controller.");
    }

    public HeadlessHost Host { get; }

    /// <summary>A network with nothing to give, or a consent service out of reach, makes the game log errors by design.</summary>
    private void ExpectFailuresOf(AdsMode ads, ConsentMode consent)
    {
        if (ads != AdsMode.Test)
        {
            Host.ExpectErrorStartingWith("Banner view failed to load an ad with error : ");
            Host.ExpectErrorStartingWith("Interstitial ad failed to load an ad with error : ");
            Host.ExpectErrorStartingWith("app open ad failed to load an ad with error : ");
            // Nor is there ever an app open ad for a return to the app.
            Host.ExpectError("App open ad is not ready yet.");
        }
        if (consent == ConsentMode.Error)
        {
            Host.ExpectErrorStartingWith("Consent error ");
        }
    }

    public IConsentStore Store { get; }

    public AdmobController Controller { get; }

    public UMPController? Consent { get; private set; }

    public UIButton PrivacyButton => Consent!._privacyButton!;

    public MemoryLogSink Log => Host.Log;

    public bool Logged(string line) => Host.Log.Contains(line);

    /// <summary>Runs frames until the exact line is in the log; fails the test when it never comes.</summary>
    public void RunUntilLogged(string line, int maxFrames = AnswerFrames)
        => Assert.True(Host.RunUntil(() => Logged(line), maxFrames), $"Never logged: {line}");

    public void RunUntilLoggedStart(string prefix, int count = 1, int maxFrames = AnswerFrames)
        => Assert.True(Host.RunUntil(() => Host.Log.CountStartingWith(prefix) >= count, maxFrames), $"Never logged {count}× {prefix}…");

    /// <summary>Runs until the three loads that consent starts have all answered (with an ad or an error).</summary>
    public void RunUntilAdsAnswered()
    {
        RunUntilLoggedStart("Banner view ");
        RunUntilLoggedStart("Interstitial ad ");
        Assert.True(Host.RunUntil(() => Host.Log.CountStartingWith("App open ad loaded") + Host.Log.CountStartingWith("app open ad failed") > 0, AnswerFrames));
    }

    /// <summary>Where <paramref name="line"/> first stands in the log, or -1.</summary>
    public int IndexOf(string line)
    {
        for (var i = 0; i < Host.Log.Lines.Count; i++)
        {
            if (Host.Log.Lines[i].Message == line)
            {
                return i;
            }
        }
        return -1;
    }

    public int IndexOfStart(string prefix, int from = 0)
    {
        for (var i = from; i < Host.Log.Lines.Count; i++)
        {
            if (Host.Log.Lines[i].Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The log from <paramref name="from"/> on, as plain lines.</summary>
    public List<string> LinesFrom(int from)
    {
        var lines = new List<string>();
        for (var i = from; i < Host.Log.Lines.Count; i++)
        {
            lines.Add(Host.Log.Lines[i].Message);
        }
        return lines;
    }
}
