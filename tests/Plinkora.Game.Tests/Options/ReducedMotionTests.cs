/*
 * Checks that the "reducedmotion" preference stills the shaking ceiling bar, the trembling pip
 * cluster and the menu's idle movement, while the pips still count down. Two tests drive a level
 * through LevelRig and the third a menu through MenuRig. Movement is judged by running frames and
 * then reading tween counts, positions or scales, so frames must run between a change and its
 * check.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Storage;
using Plinkora.Game.Effects;
using Plinkora.Game.Tests.LevelMode;
using Plinkora.Game.Tests.Menu;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Options;

public sealed class ReducedMotionTests
{
    [Fact]
    public void The_ceiling_warns_by_its_pips_alone_the_bar_never_shakes_and_the_cluster_never_trembles()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        PlayerPrefs.SetInt("reducedmotion", 1);
        var pips = Finds.FindFirstObjectOfType<CeilingPips>()!;
        var compressor = rig.Manager.compressor!;
        var lit = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Alternating colours up the middle: nothing bursts, every shot parks.
            rig.Shoot(i % 2 == 0 ? Bubble.Type.Color5 : Bubble.Type.Color6);
            // Checking ten frames after every shot catches a shake that starts late or lasts only
            // briefly.
            for (var frame = 0; frame < 10; frame++)
            {
                rig.Host.RunFrame();
                Assert.Equal(0, rig.Host.Runtime.Tweens.CountFor(compressor));
                Assert.False(pips.Trembling);
            }
            lit.Add(pips.Lit);
        }

        // The pips count the shots left: 3, 2, 1, then all 4 again, because the fourth shot brings
        // the ceiling down one row.
        Assert.Equal([3, 2, 1, 4], lit);
        Assert.Equal(1, rig.Manager.CompressorLevel);
    }

    [Fact]
    public void Chosen_while_the_bar_shakes_it_stills_the_bar_at_once()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Shoot(Bubble.Type.Color5);
        rig.Shoot(Bubble.Type.Color6);
        rig.Host.RunFrames(3);
        var compressor = rig.Manager.compressor!;
        // The second shot starts the shake, so one running tween proves there is something to
        // stop.
        Assert.Equal(1, rig.Host.Runtime.Tweens.CountFor(compressor));

        PlayerPrefs.SetInt("reducedmotion", 1);
        rig.Host.RunFrames(2);

        Assert.Equal(0, rig.Host.Runtime.Tweens.CountFor(compressor));
        // Removing the tween is not enough: the bar could be left off its place in mid-shake.
        Assert.Equal(rig.Manager.BoundRect.top, compressor.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_menu_s_bubbles_bob_and_Continue_swells_only_without_reduced_motion(int reduced, bool moves)
    {
        var rig = new MenuRig();
        PlayerPrefs.SetInt("reducedmotion", reduced);
        rig.Host.RunFrames(2);
        var bubble = Stage.FindNamed(rig.Menu.transform, "Bubble0");
        var button = Stage.FindNamed(rig.Menu.transform, "ButtonContinue");
        // Sets keep distinct values only, so a count above one means the value changed during the
        // 180 frames.
        var ys = new HashSet<float>();
        var scales = new HashSet<float>();
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.RunFrame();
            ys.Add(bubble.y);
            scales.Add(button.scale);
        }

        Assert.Equal(moves, ys.Count > 1);
        Assert.Equal(moves, scales.Count > 1);
    }
}
