using System.Text;
using Plinkora.Game.Packs;

namespace Plinkora.Game.Editor;

/// <summary>The level reader's slips as the editor shows them: in the reader's words, wrapped to the report's width.</summary>
public static class ReportText
{
    public const string AllClear = "The level reader has nothing to say: this level reads cleanly.";

    /// <summary>At most <paramref name="maxLines"/> lines of at most <paramref name="width"/> characters.</summary>
    public static string Of(IReadOnlyList<LevelSlip> slips, int width, int maxLines)
    {
        ArgumentNullException.ThrowIfNull(slips);
        if (slips.Count == 0)
        {
            return Wrap(AllClear, width, maxLines, "", out _);
        }
        var text = new StringBuilder();
        var lines = 0;
        for (var i = 0; i < slips.Count && lines < maxLines; i++)
        {
            var wrapped = Wrap(Clean(slips[i].Text), width, maxLines - lines, "  ", out var used);
            text.Append(text.Length > 0 ? "\n" : "").Append(wrapped);
            lines += used;
        }
        return text.ToString();
    }

    // A single level is always "level 1": only the line is worth saying, as the row the player sees counts it.
    private static string Clean(string slip)
    {
        var at = slip.IndexOf(", line ", StringComparison.Ordinal);
        var text = at >= 0 && slip.StartsWith("level ", StringComparison.Ordinal) ? "Line" + slip[(at + ", line".Length)..] : slip;
        return "• " + text;
    }

    // A bullet's later lines are indented under its text; a plain sentence's are not.
    private static string Wrap(string text, int width, int maxLines, string indent, out int lines)
    {
        var result = new StringBuilder();
        var line = new StringBuilder();
        lines = 0;
        var fresh = true;
        foreach (var word in text.Split(' '))
        {
            if (!fresh && line.Length + 1 + word.Length > width)
            {
                if (lines + 1 >= maxLines)
                {
                    line.Append('…');
                    break;
                }
                result.Append(line).Append('\n');
                lines++;
                line.Clear().Append(indent);
                fresh = true;
            }
            line.Append(fresh ? "" : " ").Append(word);
            fresh = false;
        }
        result.Append(line);
        lines++;
        return result.ToString();
    }
}
