namespace Plinkora.LevelGen;

/// <summary>The whole shipped run of levels: the hand-made ones first, then the generated ones.</summary>
internal static class LevelSet
{
    public const int LevelCount = 150;

    /// <summary>The number of the first generated level, right after the hand-made ones.</summary>
    public static int FirstGenerated => HandLevels.All.Count + 1;

    public static List<LevelBoard> Build()
    {
        var levels = new List<LevelBoard>();
        foreach (var rows in HandLevels.All)
        {
            levels.Add(LevelBoard.FromLines(rows));
        }

        levels.AddRange(LevelGenerator.Generate(FirstGenerated, LevelCount));
        return levels;
    }

    public static string BuildText() => LevelText.Write(Build());
}
