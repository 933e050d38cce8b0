/*
 * Walks a level text block by block and gathers each problem it meets into one report, carrying on
 * after a bad line so that one run shows as many slips as possible. Check splits the text, steps
 * over blocks and separators, and hands each full block to CheckBlock, which first tests the
 * characters and widths of its rows and then rebuilds the board to test what hangs from row 0.
 * Clean is shared with LevelText.Read, so checking and reading see the same cells. No state
 * outlives a call.
 */
using System.Globalization;
using System.Text;

namespace Plinkora.LevelGen;

/// <summary>
/// Validates a level text the way the game will read it, but strictly: the game's loader forgives a lot
/// (swallowed separators, cut lines, stray characters turned into random colours), and each of those forgiven
/// slips shifts or spoils every level after it without any message. Problems are reported as
/// "level N, line M: ..." with N counted from 1 and M the 1-based line of the whole text.
/// </summary>
internal static class LevelTextCheck
{
    public static LevelCheckReport Check(string text)
    {
        var problems = new List<string>();
        var lines = SplitLines(text);
        if (lines.Count == 0)
        {
            // Only an empty text or a single LF gets here, as SplitLines drops the one empty line
            // either leaves.
            problems.Add("level 1, line 1: the text holds no level");
            return new LevelCheckReport(0, problems);
        }

        var level = 0;
        var index = 0;
        while (index < lines.Count)
        {
            level++;
            var first = index;
            var available = Math.Min(Honeycomb.DataRows, lines.Count - first);
            if (available < Honeycomb.DataRows)
            {
                // A cut block still counts as a level in the report, but its rows go unchecked.
                // The line given is the last one present.
                problems.Add(Problem(level, lines.Count,
                    $"the block ends after {available} of {Honeycomb.DataRows} rows"));
                break;
            }

            CheckBlock(lines, first, level, problems);
            // With ten rows, block 1 takes indexes 0 to 9, index 10 is its separator and block 2
            // starts at 11.
            index = first + Honeycomb.DataRows;
            if (index == lines.Count)
            {
                break;
            }

            if (lines[index].Length != 0)
            {
                problems.Add(Problem(level, index + 1, "the separator line after a block must be empty"));
            }

            // The line is consumed as a separator even when it holds text, so a missing separator
            // costs the next block its first row and shifts the blocks after it.
            index++;
            if (index == lines.Count)
            {
                // After the increment, index equals the separator's 1-based line number, so
                // nothing is added here.
                problems.Add(Problem(level, index, "separator line after the last block"));
            }
        }

        return new LevelCheckReport(level, problems);
    }

    /// <summary>Splits on LF only; a final LF ends the last line rather than starting an empty one.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>(text.Split('\n'));
        // Split returns at least one element, so the last one exists. A text ending in two LFs
        // keeps one empty line, which Check reports as a trailing separator.
        if (lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return lines;
    }

    private static void CheckBlock(List<string> lines, int first, int level, List<string> problems)
    {
        var board = new LevelBoard();
        for (var row = 0; row < Honeycomb.DataRows; row++)
        {
            var lineNumber = first + row + 1;
            var raw = lines[first + row];
            if (raw.Contains('\r', StringComparison.Ordinal))
            {
                problems.Add(Problem(level, lineNumber, "carriage return found; lines must end with LF alone"));
                // Removed once reported, so an inner carriage return is not listed again as a bad
                // character or counted as a cell.
                raw = raw.Replace("\r", string.Empty, StringComparison.Ordinal);
            }

            var cleaned = Clean(raw);
            var bad = BadCharacters(cleaned);
            if (bad.Length > 0)
            {
                problems.Add(Problem(level, lineNumber, $"characters other than '-' and '0'-'7': {bad}"));
            }

            if (cleaned.Length > Honeycomb.Columns)
            {
                problems.Add(Problem(level, lineNumber,
                    $"row {row} has {cleaned.Length} cells, at most {Honeycomb.Columns} fit"));
            }

            // An odd row may leave out its last cell altogether; rows shorter than the board raise
            // no problem.
            if ((row & 1) == 1 && cleaned.Length >= Honeycomb.Columns && cleaned[Honeycomb.Columns - 1] != LevelBoard.Empty)
            {
                problems.Add(Problem(level, lineNumber,
                    $"row {row} is odd, so its 8th cell lies on the wall and must be '-', found '{cleaned[Honeycomb.Columns - 1]}'"));
            }

            // Capped at the board's width, so an overlong row, already reported, cannot write past
            // it.
            for (var col = 0; col < Math.Min(cleaned.Length, Honeycomb.Columns); col++)
            {
                board[row, col] = cleaned[col];
            }
        }

        var topHasBubble = false;
        for (var col = 0; col < Honeycomb.Columns; col++)
        {
            topHasBubble |= board.IsBubble(0, col);
        }

        if (!topHasBubble)
        {
            problems.Add(Problem(level, first + 1, "row 0 has no bubble, so the whole board would fall"));
            // Stopping here leaves one message instead of a further one for each lower row that
            // holds bubbles.
            return;
        }

        var linked = board.ConnectedToTop();
        for (var row = 1; row < Honeycomb.DataRows; row++)
        {
            var loose = new List<string>();
            for (var col = 0; col < Honeycomb.Columns; col++)
            {
                if (board.IsBubble(row, col) && !linked[row, col])
                {
                    loose.Add(col.ToString(CultureInfo.InvariantCulture));
                }
            }

            if (loose.Count > 0)
            {
                problems.Add(Problem(level, first + row + 1,
                    $"row {row}: bubbles at col {string.Join(", ", loose)} are not connected to row 0"));
            }
        }
    }

    /// <summary>The game's own line cleaning: trim outer white space, then drop the spaces left inside.</summary>
    public static string Clean(string line) =>
        line.Trim().Replace(" ", string.Empty, StringComparison.Ordinal);

    private static string BadCharacters(string cleaned)
    {
        // Repeats are kept in order. A tab inside a row survives Clean, which drops only spaces
        // there, and shows as U+0009.
        var bad = new StringBuilder();
        foreach (var ch in cleaned)
        {
            if (ch != LevelBoard.Empty && (ch < '0' || ch > '7'))
            {
                bad.Append(ch < ' ' ? $"U+{(int)ch:X4}" : ch.ToString());
            }
        }

        return bad.ToString();
    }

    private static string Problem(int level, int line, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"level {level}, line {line}: {what}");
}
