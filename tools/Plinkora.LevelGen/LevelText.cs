namespace Plinkora.LevelGen;

/// <summary>Turns boards into the shipped level text and back.</summary>
internal static class LevelText
{
    /// <summary>Ten rows per block, one empty line between blocks, LF line ends, a final LF and no trailing separator.</summary>
    public static string Write(IEnumerable<LevelBoard> levels)
    {
        var blocks = new List<string>();
        foreach (var level in levels)
        {
            blocks.Add(string.Join('\n', level.ToLines()));
        }

        return string.Join("\n\n", blocks) + "\n";
    }

    /// <summary>Reads a text that already passed <see cref="LevelTextCheck"/>.</summary>
    public static List<LevelBoard> Read(string text)
    {
        var lines = text.Split('\n');
        var levels = new List<LevelBoard>();
        for (var first = 0; first + Honeycomb.DataRows <= lines.Length; first += Honeycomb.DataRows + 1)
        {
            var rows = new string[Honeycomb.DataRows];
            for (var r = 0; r < rows.Length; r++)
            {
                rows[r] = LevelTextCheck.Clean(lines[first + r]);
            }

            levels.Add(LevelBoard.FromLines(rows));
        }

        return levels;
    }
}
