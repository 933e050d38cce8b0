/*
 * Pins down how shots and starting bubbles turn into stars: first at the exact shot counts where
 * the rating changes, then in a sweep over board sizes, and last through the bubble count taken
 * from a level's cells.
 */
using Morvex;
using Xunit;

namespace Plinkora.Game.Tests.Save;

public sealed class StarRatingTests
{
    /// <summary>
    /// Both limits round up: 19 bubbles give 9.5, so 10 shots still earn three stars, and 15.2, so
    /// 16 still earn two.
    /// </summary>
    [Theory]
    // Three stars up to one shot for every two bubbles, two up to four for every five, one beyond.
    [InlineData(1, 1, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 19, 3)]
    [InlineData(10, 19, 3)]
    [InlineData(11, 19, 2)]
    [InlineData(16, 19, 2)]
    [InlineData(17, 19, 1)]
    [InlineData(34, 68, 3)]
    [InlineData(35, 68, 2)]
    [InlineData(55, 68, 2)]
    [InlineData(56, 68, 1)]
    [InlineData(500, 68, 1)]
    // A board with nothing on it is won without a shot.
    [InlineData(0, 0, 3)]
    public void Stars_come_from_the_shots_against_the_bubbles_the_level_starts_with(int shots, int bubbles, int stars)
    {
        Assert.Equal(stars, StarRating.For(shots, bubbles));
    }

    [Fact]
    public void A_bigger_board_allows_more_shots_for_the_same_stars_and_more_shots_never_earn_more()
    {
        for (var bubbles = 1; bubbles <= 120; bubbles++)
        {
            // With one bubble both limits round up to 1 (from 0.5 and 0.8), so only there may they
            // be equal.
            Assert.True(StarRating.ThreeStarShots(bubbles) < StarRating.TwoStarShots(bubbles) || bubbles == 1, $"{bubbles} bubbles");
            // The first pass compares with a board of zero bubbles, so that size must be accepted
            // too.
            Assert.True(StarRating.ThreeStarShots(bubbles) >= StarRating.ThreeStarShots(bubbles - 1));
            for (var shots = 1; shots < 130; shots++)
            {
                Assert.True(StarRating.For(shots + 1, bubbles) <= StarRating.For(shots, bubbles), $"{shots} shots, {bubbles} bubbles");
            }
        }
    }

    [Fact]
    public void A_levels_size_is_its_coloured_cells()
    {
        var level = new LevelData();
        // '0' is a colour and not an empty cell, so it has to be counted like '7'.
        level.data[0, 0] = '0';
        level.data[0, 7] = '7';
        level.data[3, 4] = '2';

        Assert.Equal(3, StarRating.Bubbles(level));
        Assert.Equal(0, StarRating.Bubbles(new LevelData()));
        Assert.Equal(0, StarRating.Bubbles(null));
    }
}
