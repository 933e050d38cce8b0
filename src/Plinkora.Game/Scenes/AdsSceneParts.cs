using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The menu scene's ad pieces: the ad controller (the first one made survives every scene change; the copy each
/// later visit brings removes itself), the consent controller that runs its flow each time the menu starts, and the
/// privacy button that reopens the player's choices.
/// </summary>
public static class AdsSceneParts
{
    public const float PrivacyButtonSize = 72f;

    /// <summary>Adds the pieces to the scene being built; the privacy button is centred on (cx, cy) in its parent.</summary>
    public static UMPController Add(GameObject privacyButtonParent, float cx, float cy, float size = PrivacyButtonSize)
    {
        var ads = new GameObject("AdmobController").AddComponent<AdmobController>();
        ads.androidBannerID = AdUnitIds.AndroidBanner;
        ads.androidInterstitialID = AdUnitIds.AndroidInterstitial;
        ads.androidOpenID = AdUnitIds.AndroidAppOpen;
        ads.iosBannerID = AdUnitIds.IosBanner;
        ads.iosInterstitialID = AdUnitIds.IosInterstitial;
        ads.iosOpenID = AdUnitIds.IosAppOpen;

        var consent = new GameObject("UMPController").AddComponent<UMPController>();
        consent._privacyButton = PrivacyButton(privacyButtonParent, cx, cy, size);
        consent.admobController = ads;
        return consent;
    }

    /// <summary>The consent controller wires the click itself, so the button is made without a handler.</summary>
    private static UIButton PrivacyButton(GameObject parent, float cx, float cy, float size)
    {
        var image = Ui.Image(parent, "ButtonPrivacy", cx - size / 2f, cy - size / 2f, size, size, ArtLibrary.IconButton(Icon.Privacy));
        image.raycastTarget = true;
        image.preserveAspect = true;
        return image.gameObject.AddComponent<UIButton>();
    }
}
