/// <summary>One parsed level: the board's characters, [row, col], row 0 at the top. Cells no line reached stay '-'.</summary>
public sealed class LevelData
{
    /// <summary>Longest name a level keeps; a longer one is cut.</summary>
    public const int MaxNameLength = 40;

    /// <summary>What starts a separator line that names the level before it.</summary>
    public const char NameMark = '#';

    public readonly char[,] data = new char[G.rows, G.cols];

    /// <summary>
    /// The level's name, empty when it has none. It is kept in the separator line after the level's rows
    /// ("# Twin reds"), a line every reader of the format reads past; the board never reads it.
    /// </summary>
    public string name = "";

    /// <summary>
    /// <paramref name="text"/> as a level's name: outer white space trimmed, control characters dropped, cut to
    /// <see cref="MaxNameLength"/> characters.
    /// </summary>
    public static string CleanName(string? text)
    {
        var kept = new System.Text.StringBuilder(MaxNameLength);
        foreach (var ch in (text ?? "").Trim())
        {
            if (!char.IsControl(ch) && kept.Length < MaxNameLength)
            {
                kept.Append(ch);
            }
        }
        return kept.ToString().Trim();
    }

    public LevelData()
    {
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                data[row, col] = '-';
            }
        }
    }
}
