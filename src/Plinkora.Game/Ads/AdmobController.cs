using System.Collections;
using System.Globalization;
using Plinkora.Engine.App;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Routines;
using Plinkora.Platform.Ads;

/// <summary>
/// The game's one contact with the ad network: it starts the network, keeps one banner, one interstitial and one
/// app-open ad, shows them when asked and brings the app-open ad up whenever the player comes back to the app. It
/// never decides when an interstitial is due; the callers pace that through <see cref="InterstitialPacing"/>.
/// </summary>
public class AdmobController : SingletonParent<AdmobController>
{
    public string androidBannerID = "";
    public string androidInterstitialID = "";
    public string androidOpenID = "";

    // The other phone family's units ride along in the scene so both builds share it; this build asks for none of them.
    public string iosBannerID = "";
    public string iosInterstitialID = "";
    public string iosOpenID = "";

    private BannerView? _bannerView;
    private InterstitialAd? _interstitialAd;
    private AppOpenAd? _appOpenAd;

    // Kept on purpose although nothing sets or reads them: the controller's declared statics. It is reached through
    // s_Instance and tracks no start-up state.
    public static bool? _isInitialized;
    public static AdmobController? instance;

    /// <summary>The time the player is back in the app before the app-open ad comes up.</summary>
    private const float AppOpenDelaySeconds = 0.2f;

    public void AdsInit()
    {
        AdNetwork.Initialize(static _ => { });
        AdNetwork.SetAppPauseOnBackground(true);
        // Every handler below touches engine objects, so the network must call them between frames on the main thread.
        AdNetwork.RaiseEventsOnMainThread = true;
        // Each visit to the menu starts the network again; one subscription is enough, or every return to the app
        // would be answered twice (the second time with an error while the first ad is already on screen).
        AppStateNotifier.AppStateChanged -= OnAppStateChanged;
        AppStateNotifier.AppStateChanged += OnAppStateChanged;
    }

    public void RequestBanner()
    {
        var adUnitId = androidBannerID;
        Debug.Log("Creating banner view.");
        if (_bannerView != null)
        {
            BannerAdDestroy();
        }
        var adRequest = new AdRequest();
        var adaptiveSize = AdSize.AnchoredAdaptivePortrait(AdSize.FullWidth);
        _bannerView = new BannerView(adUnitId, adaptiveSize, AdPosition.Top);
        _bannerView.Load(adRequest);
        Debug.Log("Banner view created.");
        ListenToAdEvents();
        Debug.Log("Banner view created.");
    }

    public void BannerAdDestroy()
    {
        if (_bannerView == null)
        {
            return;
        }
        Debug.Log("Destroying banner view.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    public void ListenToAdEvents()
    {
        var banner = _bannerView;
        if (banner == null)
        {
            return;
        }
        banner.Loaded += () => Debug.Log("Banner view loaded an ad with response : " + ResponseText(banner.GetResponseInfo()));
        banner.LoadFailed += error => Debug.LogError("Banner view failed to load an ad with error : " + error);
        banner.Paid += value => Debug.Log(PaidLine("Banner view paid {0} {1}.", value));
        banner.ImpressionRecorded += () => Debug.Log("Banner view recorded an impression.");
        banner.Clicked += () => Debug.Log("Banner view was clicked.");
        banner.FullScreenOpened += () => Debug.Log("Banner view full screen content opened.");
        banner.FullScreenClosed += () => Debug.Log("Banner view full screen content closed.");
    }

    public void BannerLogResponseInfo()
    {
        var info = _bannerView?.GetResponseInfo();
        if (info != null)
        {
            Debug.Log("Banner view response info : " + info);
        }
    }

    public void ShowBanner() => _bannerView?.Show();

    public void HideBanner() => _bannerView?.Hide();

    public void RequestInterstitial()
    {
        var adUnitId = androidInterstitialID;
        if (_interstitialAd != null)
        {
            InterstitialAdDestroy();
        }
        Debug.Log("Loading interstitial ad.");
        InterstitialAd.Load(adUnitId, new AdRequest(), OnInterstitialLoaded);
    }

    public void InterstitialAdDestroy()
    {
        if (_interstitialAd == null)
        {
            return;
        }
        Debug.Log("Destroying interstitial ad.");
        _interstitialAd.Destroy();
        _interstitialAd = null;
    }

    public void InterstitialLogResponseInfo()
    {
        if (_interstitialAd != null)
        {
            Debug.Log("Interstitial ad response info : " + ResponseText(_interstitialAd.GetResponseInfo()));
        }
    }

    /// <summary>Shows the loaded interstitial if it can still be shown; <paramref name="video"/> changes nothing.</summary>
    public bool ShowInterstitial(bool video)
    {
        if (_interstitialAd == null || !_interstitialAd.CanShowAd())
        {
            return false;
        }
        _interstitialAd.Show();
        return true;
    }

    public void ShowInterstitial(InterstitialAd? ad)
    {
        if (ad != null && ad.CanShowAd())
        {
            ad.Show();
        }
    }

    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.Paid += value => Debug.Log(PaidLine("Interstitial ad paid {0} {1}.", value));
        ad.ImpressionRecorded += () => Debug.Log("Interstitial ad recorded an impression.");
        ad.Clicked += () => Debug.Log("Interstitial ad was clicked.");
        ad.FullScreenOpened += () => Debug.Log("Interstitial ad full screen content opened.");
        // The next interstitial is loaded by the next scene that wants one, not here.
        ad.FullScreenClosed += () => Debug.Log("Interstitial ad full screen content closed.");
        ad.FullScreenFailed += error => Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
    }

    public void RequestAppOpenAd()
    {
        var adUnitId = androidOpenID;
        if (_appOpenAd != null)
        {
            _appOpenAd.Destroy();
            _appOpenAd = null;
        }
        Debug.Log("Loading the app open ad.");
        AppOpenAd.Load(adUnitId, new AdRequest(), OnAppOpenAdLoaded);
    }

    public void ShowAppOpenAd()
    {
        if (_appOpenAd != null && _appOpenAd.CanShowAd())
        {
            Debug.Log("Showing app open ad.");
            _appOpenAd.Show();
            return;
        }
        Debug.LogError("App open ad is not ready yet.");
    }

    public override void OnDestroy() => AppStateNotifier.AppStateChanged -= OnAppStateChanged;

    private void OnInterstitialLoaded(InterstitialAd? ad, LoadAdError? error)
    {
        // A failed load leaves the slot empty until the next scene asks again; retrying here would only hammer a
        // network that has nothing to give.
        if (error != null)
        {
            Debug.LogError("Interstitial ad failed to load an ad with error : " + error);
            return;
        }
        if (ad == null)
        {
            Debug.LogError("Unexpected error: Interstitial load event fired with null ad and null error.");
            return;
        }
        Debug.Log("Interstitial ad loaded with response : " + ResponseText(ad.GetResponseInfo()));
        _interstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, LoadAdError? error)
    {
        if (ad == null || error != null)
        {
            Debug.LogError("app open ad failed to load an ad with error : " + error);
            return;
        }
        Debug.Log("App open ad loaded with response : " + ResponseText(ad.GetResponseInfo()));
        _appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    private void RegisterEventHandlers(AppOpenAd ad)
    {
        ad.Paid += value => Debug.Log(PaidLine("App open ad paid {0} {1}.", value));
        ad.ImpressionRecorded += () => Debug.Log("App open ad recorded an impression.");
        ad.Clicked += () => Debug.Log("App open ad was clicked.");
        ad.FullScreenOpened += () => Debug.Log("App open ad full screen content opened.");
        // An app-open ad is shown once; the next return to the app needs a fresh one.
        ad.FullScreenClosed += () =>
        {
            Debug.Log("App open ad full screen content closed.");
            RequestAppOpenAd();
        };
        ad.FullScreenFailed += error =>
        {
            Debug.LogError("App open ad failed to open full screen content with error : " + error);
            RequestAppOpenAd();
        };
    }

    private void OnAppStateChanged(AppState state)
    {
        Debug.Log("App State changed to : " + state);
        if (state == AppState.Foreground)
        {
            StartCoroutine(ShowAppOpenAdWithDelay());
        }
    }

    /// <summary>
    /// Waits on the game's scaled time, so a return to a paused game brings the ad only once play resumes. The
    /// routine is the controller's own, so a scene change on the way does not cancel it.
    /// </summary>
    private IEnumerator ShowAppOpenAdWithDelay()
    {
        yield return new WaitForSeconds(AppOpenDelaySeconds);
        ShowAppOpenAd();
    }

    private static string ResponseText(ResponseInfo? info) => info?.ToString() ?? "";

    private static string PaidLine(string format, AdValue value)
        => string.Format(CultureInfo.InvariantCulture, format, value.Value, value.CurrencyCode);
}
