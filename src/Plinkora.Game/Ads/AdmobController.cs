/// <summary>The game's one contact with the ad network (being built; this is the surface its callers rely on).</summary>
public class AdmobController : SingletonParent<AdmobController>
{
    public void RequestBanner()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void RequestInterstitial()
    {
    }

    public bool ShowInterstitial(bool video) => false;

    public void RequestAppOpenAd()
    {
    }
}
