using System.Text;
using Plinkora.Engine.Logging;

namespace Plinkora.Game.Packs;

/// <summary>One thing the level reader says of a text: how bad it is and, in its words, where and what.</summary>
public readonly record struct LevelSlip(LogLevel Level, string Text);

/// <summary>
/// Levels to text and back, in the one level format: ten lines a level ('-' empty, '0' … '7' colours), one empty
/// line between levels, LF line ends. A named level's separator line holds its name ("# Twin reds"), and a named last
/// level gets one too. Reading goes through <see cref="LevelTextReader"/>, so a pack, a pasted level
/// and the editor's live report hear exactly what the game's own level store would say.
/// </summary>
public static class LevelText
{
    /// <summary>Every whole level of <paramref name="text"/> and every slip the reader found, in order.</summary>
    public static (List<LevelData> Levels, List<LevelSlip> Slips) Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var slips = new List<LevelSlip>();
        var levels = LevelTextReader.Read(text, (level, what) => slips.Add(new LevelSlip(level, what)));
        return (levels, slips);
    }

    /// <summary>The text of <paramref name="levels"/>: each level's ten rows, an empty line between levels.</summary>
    public static string Write(IReadOnlyList<LevelData> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder(levels.Count * (G.rowsInData + 1) * (G.cols + 1));
        for (var i = 0; i < levels.Count; i++)
        {
            AppendLevel(text, levels[i]);
            if (levels[i].name.Length > 0)
            {
                text.Append(LevelData.NameMark).Append(' ').Append(levels[i].name).Append('\n');
            }
            else if (i < levels.Count - 1)
            {
                text.Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>The text of one level: its ten rows, each ended by LF.</summary>
    public static string Write(LevelData level) => Write([level]);

    private static void AppendLevel(StringBuilder text, LevelData level)
    {
        for (var row = 0; row < G.rowsInData; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                text.Append(level.data[row, col]);
            }
            text.Append('\n');
        }
    }

    /// <summary>A copy of <paramref name="level"/> (its name too) that shares no cells with it.</summary>
    public static LevelData Copy(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var copy = new LevelData { name = level.name };
        Array.Copy(level.data, copy.data, level.data.Length);
        return copy;
    }

    /// <summary>Whether two levels hold the same characters in every cell.</summary>
    public static bool SameCells(LevelData a, LevelData b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (a.data[row, col] != b.data[row, col])
                {
                    return false;
                }
            }
        }
        return true;
    }
}
