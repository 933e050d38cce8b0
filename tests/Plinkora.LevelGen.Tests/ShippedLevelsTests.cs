/*
 * Holds the shipped level text to its format and to its rise in difficulty. The text is read and
 * parsed once for the class, and the tests only read the result. Hand-made levels come first in
 * the list and generated ones follow from LevelSet.FirstGenerated, so several tests cut the list
 * at that point.
 */
using Xunit;

namespace Plinkora.LevelGen.Tests;

public class ShippedLevelsTests
{
    private static readonly string Text = RepoFiles.ShippedLevelText;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Text.
    /// </summary>
    private static readonly List<LevelBoard> Levels = LevelText.Read(Text);

    [Fact]
    public void ShippedTextPassesTheCheck()
    {
        var report = LevelTextCheck.Check(Text);

        Assert.Empty(report.Problems);
        Assert.Equal(LevelSet.LevelCount, report.LevelCount);
        Assert.True(report.LevelCount >= 120);
        Assert.Equal(report.LevelCount, Levels.Count);
    }

    [Fact]
    public void RowsAreWrittenInFullAndBlocksEndCleanly()
    {
        var lines = Text.Split('\n');

        // A final LF, then nothing: the split leaves exactly one empty piece after the last row.
        Assert.Equal(string.Empty, lines[^1]);
        // The empty piece after the final LF is left out, as it is neither a row nor a separator.
        for (var i = 0; i < lines.Length - 1; i++)
        {
            // A block is ten rows and one empty line, so indexes 10, 21, 32 and so on are
            // separators. The last block has none after it.
            var separator = i % 11 == 10;
            Assert.True(separator ? lines[i].Length == 0 : lines[i].Length == 8, $"line {i + 1}: '{lines[i]}'");
        }
    }

    [Fact]
    public void FirstLevelsAreSmallAndUseFewColours()
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(Levels[i].Colours.Length, 2, 3);
            // LowestRow counts from zero; adding 1 gives the number of rows in use.
            Assert.InRange(Levels[i].LowestRow + 1, 3, 5);
        }
    }

    [Fact]
    public void HandLevelsAddColoursOneAtATimeUpToFive()
    {
        var hand = Levels.GetRange(0, HandLevels.All.Count);

        for (var i = 1; i < hand.Count; i++)
        {
            // Each level has as many colours as the one before or exactly one more.
            Assert.InRange(hand[i].Colours.Length, hand[i - 1].Colours.Length, hand[i - 1].Colours.Length + 1);
        }

        Assert.Equal(5, hand[^1].Colours.Length);
    }

    [Fact]
    public void GeneratedLevelsGoFromThreeToSevenColoursWithoutGoingBack()
    {
        // FirstGenerated is a level number counted from 1, hence the -1 for the index and the +1
        // for the length. If it were 21 of 150 levels, this would take 130 levels from index 20.
        var generated = Levels.GetRange(LevelSet.FirstGenerated - 1, Levels.Count - LevelSet.FirstGenerated + 1);

        Assert.Equal(3, generated[0].Colours.Length);
        Assert.Equal(7, generated[^1].Colours.Length);
        for (var i = 1; i < generated.Count; i++)
        {
            Assert.True(generated[i].Colours.Length >= generated[i - 1].Colours.Length, $"level {LevelSet.FirstGenerated + i}");
            // Colours run from '0', so seven of them end at '6'.
            Assert.DoesNotContain('7', generated[i].Colours);
        }
    }

    [Fact]
    public void GeneratedLevelsGetDeeperDecadeByDecade()
    {
        var first = LevelSet.FirstGenerated - 1;
        Assert.Equal(4, Levels[first].LowestRow + 1);
        var previous = 0.0;
        // Takes whole groups of ten; a shorter remainder at the end is not compared.
        for (var start = first; start + 10 <= Levels.Count; start += 10)
        {
            var rows = 0.0;
            var bubbles = 0.0;
            for (var i = start; i < start + 10; i++)
            {
                rows += Levels[i].LowestRow + 1;
                bubbles += Levels[i].BubbleCount;
            }

            // Sums can stand in for averages because each group has ten levels. Equal depth
            // passes; only a drop fails.
            Assert.True(rows >= previous, $"levels {start + 1}-{start + 10} average {rows / 10} rows, fewer than before");
            previous = rows;
        }

        // Index 9 is the last of the ten rows, so at least one of the final twenty levels must
        // fill the board to its full depth.
        Assert.Contains(Levels.GetRange(Levels.Count - 20, 20), l => l.LowestRow == 9);
    }

    [Fact]
    public void EveryLevelIsMostlyPairsAndTriples()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            var grouped = 0;
            foreach (var size in Levels[i].GroupSizes())
            {
                // A bubble on its own adds nothing: groups of 3, 2 and 1 give 5 grouped out of 6,
                // which is above the 60 percent needed.
                grouped += size >= 2 ? size : 0;
            }

            Assert.True(grouped >= 0.6 * Levels[i].BubbleCount, $"level {i + 1}: only {grouped} of {Levels[i].BubbleCount} bubbles have a same-coloured neighbour");
        }
    }

    [Fact]
    public void SomeGeneratedLevelsAreMirrorImages()
    {
        var mirrored = 0;
        for (var i = LevelSet.FirstGenerated - 1; i < Levels.Count; i++)
        {
            mirrored += IsMirrored(Levels[i]) ? 1 : 0;
        }

        Assert.InRange(mirrored, 15, 100);
    }

    private static bool IsMirrored(LevelBoard level)
    {
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.RowWidth(r); c++)
            {
                // The mirror column depends on the row, since odd rows are one cell narrower.
                // Empty cells must match as well as colours.
                if (level[r, c] != level[r, Honeycomb.MirrorColumn(r, c)])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
