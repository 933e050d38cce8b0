using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Plinkora.Game.Tests.Arcade;
using Xunit;

namespace Plinkora.Game.Tests.Save;

/// <summary>The bests kept in keys of their own: arcade's best score and each level's best win.</summary>
public sealed class BestRecordsTests
{
    [Theory]
    // stored best (-1: a fresh store), this game's score, the Game Over line, the best kept afterwards
    [InlineData(-1, 40, "New best!", 40)]
    [InlineData(-1, 0, "Best 0", 0)]
    [InlineData(30, 40, "New best!", 40)]
    [InlineData(100, 40, "Best 100", 100)]
    [InlineData(40, 40, "Best 40", 40)]
    public void Game_over_shows_the_best_and_keeps_a_beaten_one(int stored, int score, string line, int kept)
    {
        var stage = ArcadeStage.Start();
        if (stored >= 0)
        {
            PlayerPrefs.SetInt(ArcadeBest.key, stored);
        }
        stage.Manager.totalScore = score;
        stage.PlayHud.SetTextScore(score);

        stage.Manager.loseCallback();

        Assert.True(stage.PlayHud.panelLose!.gameObject.activeSelf);
        Assert.Equal(line, stage.PlayHud.txtBestLose!.text);
        Assert.Equal(kept, ArcadeBest.Get());
        Assert.Equal(stored >= 0 || score > 0, PlayerPrefs.HasKey("arcadebest"));
    }

    [Fact]
    public void A_level_keeps_its_most_stars_and_fewest_shots_apart_from_its_state()
    {
        var store = new MemoryPreferenceStore();
        _ = new HeadlessHost(preferences: store);
        DataGame.initKey();
        var before = store.Keys.ToHashSet();

        LevelRecords.SaveWin(4, stars: 2, shots: 12);
        Assert.Equal(new[] { "shots4", "stars4" }, store.Keys.Except(before).Order());
        Assert.Equal(0, DataGame.GetStateLevel(4));

        // A worse win changes nothing; a win with fewer shots but no more stars keeps the stars.
        LevelRecords.SaveWin(4, stars: 1, shots: 20);
        Assert.Equal((2, 12), (LevelRecords.GetStars(4), LevelRecords.GetFewestShots(4)));
        LevelRecords.SaveWin(4, stars: 2, shots: 9);
        Assert.Equal((2, 9), (LevelRecords.GetStars(4), LevelRecords.GetFewestShots(4)));
        LevelRecords.SaveWin(4, stars: 3, shots: 10);
        Assert.Equal((3, 9), (LevelRecords.GetStars(4), LevelRecords.GetFewestShots(4)));

        // Never won, and a value out of range in a hand-edited file, read as what they can mean.
        Assert.Equal((0, 0), (LevelRecords.GetStars(5), LevelRecords.GetFewestShots(5)));
        PlayerPrefs.SetInt("stars6", 9);
        Assert.Equal(3, LevelRecords.GetStars(6));
    }
}
