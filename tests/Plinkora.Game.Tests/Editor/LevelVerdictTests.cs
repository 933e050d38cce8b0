using Plinkora.Engine.Hosting;
using Plinkora.Game.Editor;
using Plinkora.Game.Packs;
using Xunit;

namespace Plinkora.Game.Tests.Editor;

public sealed class LevelVerdictTests
{
    // Each test's own run, current while it runs.
    public LevelVerdictTests() => _ = new HeadlessHost();

    /// <summary>
    /// Fills the rows given up to ten with empty ones, as a whole level has ten rows. More than ten
    /// would make the repeat count negative and throw.
    /// </summary>
    private static LevelData Level(params string[] rows)
    {
        var (levels, _) = LevelText.Read(string.Join("\n", rows.Concat(Enumerable.Repeat("--------", 10 - rows.Length))));
        return Assert.Single(levels);
    }

    [Fact]
    public void A_pair_under_the_ceiling_is_won_every_game_in_one_shot_for_three_stars()
    {
        var verdict = LevelVerdict.Judge(Level("---00---"), seed: 3)!.Value;
        Assert.Equal(new Verdict(LevelVerdict.Games, LevelVerdict.Games, 1, 3), verdict);
        Assert.Equal("Stand-in player: won 30 of 30, about 1 shot, likely 3 stars.", verdict.Text);
    }

    [Fact]
    public void The_same_board_and_seed_give_the_same_verdict_and_a_stop_ends_it_early()
    {
        var level = Level("01234567", "7654321", "01234567", "1234567", "23456701");
        var first = LevelVerdict.Judge(level, seed: 9, games: 6);
        Assert.Equal(first, LevelVerdict.Judge(level, seed: 9, games: 6));
        // The number of wins is left open; what matters is that both runs agree. A stop gives
        // null, not a verdict on part of the games.
        Assert.InRange(first!.Value.Wins, 0, 6);
        Assert.Null(LevelVerdict.Judge(level, seed: 9, stopped: () => true));
    }

    [Fact]
    public void A_full_board_of_diagonal_stripes_is_never_won_and_is_flagged_not_refused()
    {
        var level = Level("01234567", "2345670", "45670123", "6701234", "01234567", "2345670", "45670123", "6701234", "01234567", "2345670");
        var verdict = LevelVerdict.Judge(level, seed: 1)!.Value;
        Assert.True(verdict.NeverWon);
        Assert.Equal("Never won in 30 games by the stand-in player: it may not be winnable.", verdict.Text);
    }
}
