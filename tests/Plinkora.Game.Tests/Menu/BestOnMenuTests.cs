/*
 * Checks that stored results reach the menu: star rows on the level tiles and the arcade best on
 * its card. Each test writes PlayerPrefs through the seed callback of a MenuRig, lets the rig
 * finish the map, then reads the objects that the menu built. Keys count levels from 0, so
 * "stars0" belongs to the first tile.
 */
using Morvex;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

/// <summary>The bests as the menu shows them: stars on won tiles, the arcade best beside its button.</summary>
public sealed class BestOnMenuTests
{
    [Fact]
    public void Won_tiles_with_a_best_show_its_stars_and_other_tiles_none()
    {
        var rig = new MenuRig(levels: 5, seed: () =>
        {
            PlayerPrefs.SetInt("level0", 2);
            PlayerPrefs.SetInt("stars0", 2);
            // Won before stars were kept: nothing to show.
            PlayerPrefs.SetInt("level1", 2);
            PlayerPrefs.SetInt("level2", 2);
            PlayerPrefs.SetInt("stars2", 3);
            // A best under a level that is only open (a hand-edited file) is not shown.
            PlayerPrefs.SetInt("level3", 1);
            PlayerPrefs.SetInt("stars3", 3);
        });
        rig.FinishMap(5);
        var tiles = rig.Tiles();

        // One entry per tile, in level order. Only tiles 0 and 2 have both a won state of 2 and a
        // star count; tile 4 has no stored key at all.
        int[] shown = [2, 0, 3, 0, 0];
        for (var i = 0; i < tiles.Count; i++)
        {
            var row = tiles[i].objStars!;
            Assert.Equal(shown[i] > 0, row.activeSelf);
            // A hidden row's tints are not looked at, since the player can't see them.
            if (shown[i] == 0)
            {
                continue;
            }
            for (var s = 0; s < StarRating.MaxStars; s++)
            {
                var tint = row.transform.GetChild(s).GetComponent<UIImage>()!.color;
                // Stars fill from the left: with a best of 2, children 0 and 1 take the earned
                // tint and any later child the missed one.
                Assert.Equal(s < shown[i] ? tiles[i].starEarned : tiles[i].starMissed, tint);
            }
        }
    }

    [Theory]
    [InlineData(-1, false, "")]
    [InlineData(0, false, "")]
    [InlineData(1250, true, "Best 1250")]
    public void The_arcade_best_stands_beside_its_button_once_there_is_one(int stored, bool shown, string text)
    {
        var rig = new MenuRig(levels: 2, seed: () =>
        {
            // A negative value stands for a run that has no "arcadebest" key. A stored 0 must hide
            // the badge just as a missing key does.
            if (stored >= 0)
            {
                PlayerPrefs.SetInt("arcadebest", stored);
            }
        });
        rig.FinishMap(2);

        // The search includes inactive objects because the badge is switched off when there is no
        // best, and it must still be found to check that.
        var badge = rig.Menu.objPanelStart!.GetComponentInChildren<ArcadeBestLabel>(includeInactive: true)!;
        Assert.Equal(shown, badge.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal(text, badge.text!.text);
        }
    }

    [Fact]
    public void The_arcade_best_card_widens_to_the_left_for_long_scores_and_stays_on_screen()
    {
        // Builds a whole new menu for each score, so the three widths don't depend on one another.
        UIRect Card(int best)
        {
            var rig = new MenuRig(levels: 2, seed: () => PlayerPrefs.SetInt("arcadebest", best));
            rig.FinishMap(2);
            return rig.Menu.objPanelStart!.GetComponentInChildren<ArcadeBestLabel>(includeInactive: true)!.GetComponent<UIRect>()!;
        }

        var usual = Card(1250).CanvasRect;
        var seven = Card(1234567).CanvasRect;
        var card = Card(int.MaxValue);
        var widest = card.CanvasRect;
        // The card's usual width, which a four-digit score must not change.
        Assert.Equal(136f, usual.width);
        Assert.True(seven.width > usual.width + 20f, $"7 digits: {seven.width}");
        // Ten figures: the text needs about 15 × 0.55 em of the card's 22 px letters, with room left at both ends.
        Assert.True(widest.width >= 15 * 22f * 0.55f + 20f, $"10 digits: {widest.width}");
        // The right edge stays put while the width grows, so the left edge is the one that moves;
        // the next check keeps it on the canvas.
        Assert.Equal(usual.right, widest.right);
        Assert.True(widest.x >= 0f);
        // The card's first child must widen along with it.
        Assert.Equal(widest.width, card.transform.GetChild(0).GetComponent<UIRect>()!.CanvasRect.width);
    }
}
