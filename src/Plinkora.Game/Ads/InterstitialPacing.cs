using Morvex;

/// <summary>
/// When the end of a game, or a way out of one, asks for an interstitial: every ask first counts itself in the run's
/// <see cref="Utils.countInterstitial"/>, shared by every caller; a level's end then shows one only on an even count,
/// while a lost arcade game and the level HUD's restart and return to the menu show one every time. Because the count
/// is shared, those asks shift the parity the next level end sees.
/// </summary>
public static class InterstitialPacing
{
    /// <summary>A level won or lost: every second ask shows an ad, so a run of quick levels is not one ad after another.</summary>
    public static void AtLevelEnd()
    {
        if (++Utils.countInterstitial % 2 == 0)
        {
            AdmobController.s_Instance?.ShowInterstitial(false);
        }
    }

    /// <summary>A lost arcade game, or a restart or return to the menu from the level HUD: counted, and shown each time.</summary>
    public static void EveryTime()
    {
        Utils.countInterstitial++;
        AdmobController.s_Instance?.ShowInterstitial(false);
    }
}
