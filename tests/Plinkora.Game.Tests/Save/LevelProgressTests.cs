using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Save;

public sealed class LevelProgressTests
{
    [Theory]
    // state of the won level, state of the next one, counter → the three afterwards
    [InlineData(1, 0, 5, 2, 1, 6)]     // an open level won: it is done, the next opens
    [InlineData(0, 0, 1, 2, 1, 2)]     // even a locked one (reached by Continue) counts as won
    [InlineData(2, 1, 5, 2, 1, 6)]     // won again: states stay, the counter still grows
    [InlineData(2, 2, 5, 2, 2, 6)]     // the next one already won stays won
    [InlineData(5, 0, 5, 5, 1, 6)]     // an odd stored state is not lowered
    [InlineData(1, -1, 5, 2, 1, 6)]    // a negative state counts as locked
    [InlineData(1, 0, 10000, 2, 1, 10001)]
    [InlineData(1, 0, 10001, 2, 1, 10001)]
    [InlineData(1, 0, int.MaxValue, 2, 1, int.MaxValue)] // a hand-edited counter past the cap is left alone
    [InlineData(1, 0, -5, 2, 1, 2)]    // one spoilt below 1 counts from the first level again
    public void A_win_moves_states_up_and_raises_the_counter_to_its_cap(
        int won, int next, int counter, int wonAfter, int nextAfter, int counterAfter)
    {
        _ = new HeadlessHost();
        PlayerPrefs.SetInt("level4", won);
        PlayerPrefs.SetInt("level5", next);
        PlayerPrefs.SetInt("levelmax", counter);

        LevelProgress.SaveWin(4);

        Assert.Equal(wonAfter, DataGame.GetStateLevel(4));
        Assert.Equal(nextAfter, DataGame.GetStateLevel(5));
        Assert.Equal(counterAfter, PlayerPrefs.GetInt("levelmax"));
        Assert.False(PlayerPrefs.HasKey("level3"));
        Assert.False(PlayerPrefs.HasKey("level6"));
    }

    [Fact]
    public void Winning_the_first_level_of_a_fresh_install()
    {
        _ = new HeadlessHost();
        DataGame.initKey();
        PlayerPrefs.SetInt("level0", 1);

        LevelProgress.SaveWin(0);

        Assert.Equal(2, DataGame.GetStateLevel(0));
        Assert.Equal(1, DataGame.GetStateLevel(1));
        Assert.Equal(0, DataGame.GetStateLevel(2));
        Assert.Equal(2, PlayerPrefs.GetInt("levelmax"));
    }
}
