using Plinkora.Engine.Storage;

namespace Morvex;

/// <summary>The best arcade score ever, under a key of its own ("arcadebest"); 0 until a game has scored.</summary>
public static class ArcadeBest
{
    public static readonly string key = "arcadebest";

    public static int Get() => Math.Max(PlayerPrefs.GetInt(key), 0);

    /// <summary>Keeps a finished game's score if it beats the best; answers whether it did (a tie does not).</summary>
    public static bool Save(int score)
    {
        if (score <= Get())
        {
            return false;
        }
        PlayerPrefs.SetInt(key, score);
        return true;
    }
}
