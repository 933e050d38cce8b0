namespace Plinkora.Game.Versus;

/// <summary>Who plays a side: a person, or the computer at one of its strengths.</summary>
public enum PlayerKind
{
    Human,
    CpuEasy,
    CpuMedium,
    CpuHard,
}

public static class PlayerKinds
{
    public static bool IsCpu(this PlayerKind kind) => kind != PlayerKind.Human;

    public static CpuStrength Strength(this PlayerKind kind) => kind switch
    {
        PlayerKind.CpuEasy => CpuStrength.Easy,
        PlayerKind.CpuHard => CpuStrength.Hard,
        _ => CpuStrength.Medium,
    };

    /// <summary>The caption of a side's player: "Player 1", or the computer and its strength.</summary>
    public static string Caption(this PlayerKind kind, int side) => (side == 0 ? "Player 1" : "Player 2") + kind switch
    {
        PlayerKind.Human => "",
        PlayerKind.CpuEasy => " \u00b7 Easy computer",
        PlayerKind.CpuMedium => " \u00b7 Medium computer",
        _ => " \u00b7 Hard computer",
    };

    /// <summary>The next choice of the setup card's button, round and round.</summary>
    public static PlayerKind Following(this PlayerKind kind) => (PlayerKind)(((int)kind + 1) % 4);

    /// <summary>
    /// Reads "human", "cpu" (the medium computer), "easy", "medium" or "hard"; false for anything else.
    /// </summary>
    public static bool TryParse(string text, out PlayerKind kind)
    {
        kind = PlayerKind.Human;
        switch (text.Trim().ToLowerInvariant())
        {
            case "human":
                return true;
            case "cpu":
            case "medium":
                kind = PlayerKind.CpuMedium;
                return true;
            case "easy":
                kind = PlayerKind.CpuEasy;
                return true;
            case "hard":
                kind = PlayerKind.CpuHard;
                return true;
            default:
                return false;
        }
    }
}
