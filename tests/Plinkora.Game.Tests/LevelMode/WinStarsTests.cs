/*
 * Clears the one-pair level with a red shot and follows the win from the shot count to the panel's
 * stars and the stored best. The stars appear over later frames, so 120 frames are run after the
 * win. One test checks a one-shot win; the other seeds a better result first and checks that a
 * worse win leaves it in place.
 */
using Morvex;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>A won level's stars: counted from the shots fired, filled on the panel one by one, kept as the level's best.</summary>
public sealed class WinStarsTests
{
    [Fact]
    public void A_one_shot_clear_fills_three_stars_one_after_another_and_keeps_them()
    {
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        rig.Shoot(Bubble.Type.Color1);
        Assert.True(rig.Hud.panelWin!.gameObject.activeSelf);
        Assert.Equal("1 shot", rig.Hud.txtShotsWin!.text);

        // Frame by frame, the first frame each star shows: in order, a clear gap apart, each with its chime.
        var stars = rig.Hud.starReveal!.stars;
        // Zero means not seen yet, which is why the frames below count from 1.
        var firstSeen = new int[stars.Length];
        for (var frame = 1; frame <= 120; frame++)
        {
            rig.Host.RunFrame();
            for (var i = 0; i < stars.Length; i++)
            {
                if (firstSeen[i] == 0 && stars[i]!.alpha > 0f)
                {
                    firstSeen[i] = frame;
                    // Star i must appear together with chime i + 1, so a chime that comes early or
                    // late fails here.
                    Assert.Equal(i + 1, rig.Host.Audio.CountPlayed("star"));
                }
            }
        }
        Assert.All(firstSeen, f => Assert.NotEqual(0, f));
        Assert.InRange(firstSeen[0], 20, 40);
        Assert.InRange(firstSeen[1] - firstSeen[0], 10, 30);
        Assert.InRange(firstSeen[2] - firstSeen[1], 10, 30);
        Assert.All(stars, s => Assert.Equal((1f, 1f), (s!.alpha, s.scale)));

        Assert.Equal((3, 1), (LevelRecords.GetStars(FixtureLevels.LastPair), LevelRecords.GetFewestShots(FixtureLevels.LastPair)));
        Assert.Equal(2, DataGame.GetStateLevel(FixtureLevels.LastPair));
    }

    [Fact]
    public void A_slow_win_earns_one_star_and_leaves_a_better_best_alone()
    {
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        PlayerPrefs.SetInt(LevelRecords.StarsKey(FixtureLevels.LastPair), 3);
        PlayerPrefs.SetInt(LevelRecords.ShotsKey(FixtureLevels.LastPair), 1);
        var gameManager = rig.Manager.myGameManager!;
        // Two shots counted by hand plus the real one below make three, with the board left
        // untouched for the clearing shot.
        gameManager.onShot();
        gameManager.onShot();
        rig.Shoot(Bubble.Type.Color1);

        Assert.Equal(3, gameManager.Shots);
        Assert.Equal("3 shots", rig.Hud.txtShotsWin!.text);
        rig.Host.RunFrames(120);
        var stars = rig.Hud.starReveal!.stars;
        Assert.Equal([1f, 0f, 0f], stars.Select(s => s!.alpha));
        Assert.Equal(1, rig.Host.Audio.CountPlayed("star"));
        // This win is worth one star and three shots, so (1, 3) here would mean that the worse
        // result overwrote the best.
        Assert.Equal((3, 1), (LevelRecords.GetStars(FixtureLevels.LastPair), LevelRecords.GetFewestShots(FixtureLevels.LastPair)));
    }
}
