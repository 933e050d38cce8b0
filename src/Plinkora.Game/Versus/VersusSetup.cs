using Plinkora.Engine;
using Plinkora.Engine.Storage;

namespace Plinkora.Game.Versus;

/// <summary>
/// How the next versus match is played: who plays each side, its length, and whether it is the menu's demo. The
/// setup card keeps the players' last choice in the preferences; the command line (<c>--players</c>) and the demo
/// set it for the run, and then the match starts without the card.
/// </summary>
public static class VersusSetup
{
    public const string FirstPlayerKey = "versusplayer1";
    public const string SecondPlayerKey = "versusplayer2";
    public const string BestOfKey = "versusbestof";

    private static readonly RunLocal<PlayerKind[]?> s_launch = new(null);
    private static readonly RunLocal<bool> s_demo = new(false);

    /// <summary>Players named for the run (the command line or the demo); null when the setup card asks.</summary>
    public static PlayerKind[]? Launched
    {
        get => s_launch.Value;
        set => s_launch.Value = value;
    }

    /// <summary>The match about to start is the idle menu's demo.</summary>
    public static bool Demo
    {
        get => s_demo.Value;
        set => s_demo.Value = value;
    }

    /// <summary>Parses the command line's "KIND,KIND" (see <see cref="PlayerKinds.TryParse"/>).</summary>
    public static bool TryParsePlayers(string text, out PlayerKind[] players)
    {
        players = [];
        var parts = (text ?? string.Empty).Split(',');
        if (parts.Length != 2 || !PlayerKinds.TryParse(parts[0], out var first) || !PlayerKinds.TryParse(parts[1], out var second))
        {
            return false;
        }
        players = [first, second];
        return true;
    }

    public static PlayerKind StoredPlayer(int side)
    {
        var key = side == 0 ? FirstPlayerKey : SecondPlayerKey;
        var fallback = side == 0 ? PlayerKind.Human : PlayerKind.CpuMedium;
        var value = PlayerPrefs.GetInt(key, (int)fallback);
        return Enum.IsDefined((PlayerKind)value) ? (PlayerKind)value : fallback;
    }

    public static void StorePlayer(int side, PlayerKind kind) =>
        PlayerPrefs.SetInt(side == 0 ? FirstPlayerKey : SecondPlayerKey, (int)kind);

    public static int StoredBestOf()
    {
        var value = PlayerPrefs.GetInt(BestOfKey, 3);
        return Array.IndexOf(VersusRules.BestOfChoices, value) >= 0 ? value : 3;
    }

    public static void StoreBestOf(int bestOf) => PlayerPrefs.SetInt(BestOfKey, bestOf);
}
