using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.UI;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Share;

/// <summary>
/// Asks for the player's consent before any ad is loaded: each time the menu starts it refreshes the consent
/// information, lets the consent service show its form when one is due, and only then, if ads may be requested, has
/// the ad controller load the banner, the interstitial and the app-open ad. The privacy button reopens the choices.
/// </summary>
public class UMPController : Behaviour
{
    public const string PrivacyUnavailableMessage = "Privacy options are not available right now";

    /// <summary>Button to show the privacy options form.</summary>
    internal UIButton? _privacyButton;

    /// <summary>The scene's ad controller; the flow itself reaches the surviving one through its singleton.</summary>
    internal AdmobController? admobController;

    public override void Start()
    {
        RequestConsentInfo();
        // Started before the consent answer comes back, so that answer already arrives on the main thread.
        AdmobController.s_Instance?.AdsInit();
        PrivacyButton();
    }

    public void ShowPrivacyOptionsForm()
    {
        Debug.Log("Showing privacy options form.");
        ConsentForm.ShowPrivacyOptions(formError =>
        {
            if (formError != null)
            {
                Debug.LogError("Error showing privacy options form with error: " + formError.Message);
                // The player pressed a button; without this the press would seem to do nothing.
                Toast.Show(PrivacyUnavailableMessage);
                return;
            }
            if (Exists(_privacyButton))
            {
                _privacyButton.interactable =
                    ConsentInformation.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
            }
        });
    }

    private void RequestConsentInfo()
    {
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        ConsentInformation.Update(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? consentError)
    {
        if (consentError != null)
        {
            Debug.LogError(consentError);
            return;
        }
        ConsentForm.ShowIfRequired(formError =>
        {
            if (formError != null)
            {
                Debug.LogError(formError);
                return;
            }
            if (!ConsentInformation.CanRequestAds())
            {
                return;
            }
            AdNetwork.Initialize(_ =>
            {
                var ads = AdmobController.s_Instance;
                if (ads == null)
                {
                    return;
                }
                ads.RequestBanner();
                ads.RequestInterstitial();
                ads.RequestAppOpenAd();
            });
        });
    }

    private void PrivacyButton()
    {
        if (!Exists(_privacyButton))
        {
            return;
        }
        _privacyButton.onClick.AddListener(UpdatePrivacyButton);
        _privacyButton.interactable = true;
    }

    private void UpdatePrivacyButton()
    {
        ShowPrivacyOptionsForm();
        Debug.Log("Privacy button clicked!");
    }
}
