using Xunit;

namespace Plinkora.LevelGen.Tests;

public class LevelGeneratorTests
{
    [Fact]
    public void ShippedTextIsExactlyWhatTheGeneratorWrites()
    {
        // Fails when the generator or the hand levels changed without the text being written again, or when
        // anything in the generator stopped being deterministic.
        Assert.Equal(RepoFiles.ShippedLevelText, LevelSet.BuildText());
    }

    [Theory]
    [InlineData(21)]
    [InlineData(88)]
    [InlineData(150)]
    public void OneLevelMadeAloneMatchesTheWholeRun(int number)
    {
        var shipped = LevelText.Read(RepoFiles.ShippedLevelText)[number - 1].ToLines();

        var first = LevelGenerator.Level(number, LevelSet.FirstGenerated, LevelSet.LevelCount).ToLines();
        var again = LevelGenerator.Level(number, LevelSet.FirstGenerated, LevelSet.LevelCount).ToLines();

        Assert.Equal(shipped, first);
        Assert.Equal(first, again);
    }
}
