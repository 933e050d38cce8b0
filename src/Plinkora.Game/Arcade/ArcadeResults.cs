using Morvex;

/// <summary>What a lost arcade game leads to besides its panel, in one place: the best score kept, and an interstitial every time.</summary>
public static class ArcadeResults
{
    /// <summary>Keeps <paramref name="score"/> if it beats the best and asks for an interstitial; answers whether it beat the best.</summary>
    public static bool Lost(int score)
    {
        var beaten = ArcadeBest.Save(score);
        InterstitialPacing.EveryTime();
        return beaten;
    }
}
