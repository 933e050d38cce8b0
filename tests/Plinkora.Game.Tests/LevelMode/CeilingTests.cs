using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>The ceiling's pressure on the real level scene: the warning shake, the drop, and the loss it can bring.</summary>
public sealed class CeilingTests
{
    private const float RowStep = 46.7654f;
    private const float StartTop = 354.3576f;

    // Up the middle, alternating colours so nothing bursts: the shots stack at (0,3), (1,3), (2,3), (3,3).
    private static readonly Bubble.Type[] s_shots = [Bubble.Type.Color5, Bubble.Type.Color6, Bubble.Type.Color5, Bubble.Type.Color6];

    [Fact]
    public void The_second_parked_shot_shakes_the_ceiling_and_the_fourth_brings_it_and_every_bubble_down_a_row()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var compressor = rig.Manager.compressor!;
        var tweens = rig.Host.Runtime.Tweens;
        rig.Shoot(s_shots[0]);
        Assert.Equal(0, tweens.CountFor(compressor));
        rig.Shoot(s_shots[1]);
        Assert.Equal(1, tweens.CountFor(compressor));
        rig.Host.RunFrames(5);
        Assert.NotEqual(StartTop, compressor.transform.position.Y);
        rig.Shoot(s_shots[2]);
        Assert.Equal(1, tweens.CountFor(compressor));
        Assert.Equal(0, rig.Host.Audio.CountPlayed("ceilingdrop"));

        var before = new Dictionary<Bubble, float>();
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (rig.Grid.Get(row, col) is { } b)
                {
                    before[b] = b.transform.position.Y;
                }
            }
        }
        Assert.Equal(9, before.Count);
        rig.Shoot(s_shots[3]);

        Assert.Equal(0, tweens.CountFor(compressor));
        Assert.Equal(StartTop - RowStep, compressor.transform.position.Y, 3);
        Assert.Equal(1, rig.Manager.CompressorLevel);
        Assert.Equal(StartTop - RowStep, rig.Manager.BoundRect.top, 3);
        Assert.Equal(1, rig.Host.Audio.CountPlayed("ceilingdrop"));
        foreach (var (bubble, y) in before)
        {
            Assert.Equal(y - RowStep, bubble.transform.position.Y, 3);
        }
        // The fourth shot parked at (3,3) and came down with the rest; the cannon stays where it was.
        Assert.Equal(327.3576f - 4f * RowStep, rig.Grid.Get(3, 3)!.transform.position.Y, 3);
        Assert.Equal(-327.3576f, rig.Manager.Shooter!.transform.position.Y, 3);
    }

    [Fact]
    public void A_drop_that_pushes_the_deepest_bubble_past_the_last_row_loses_once_and_stops_play()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        // A chain down the left wall to the last playing row; it hangs from (1,0) and bursts with nothing.
        for (var row = 2; row < G.rows; row++)
        {
            rig.Place(row, 0, row % 2 == 0 ? Bubble.Type.Color3 : Bubble.Type.Color4);
        }
        for (var i = 0; i < 3; i++)
        {
            rig.Shoot(s_shots[i]);
        }
        Assert.Equal(0, rig.Host.Log.Count("lose game"));

        rig.Shoot(s_shots[3]);
        Assert.Equal(1, rig.Host.Log.Count("lose game"));
        Assert.Equal(0, rig.Host.Log.Count("win game"));
        Assert.True(rig.Hud.panelLose!.gameObject.activeSelf);
        Assert.Equal("Level 1", rig.Hud.txtLevelLose!.text);
        Assert.False(Morvex.Utils.gamerun);
        Assert.Equal(1, rig.Host.Audio.CountPlayed("lose"));

        // The level end is tested after every step, and a tap on the panel is the panel's, not a shot.
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        rig.Manager.WinOrLose();
        rig.Host.RunFrames(30);
        Assert.Equal(1, rig.Host.Log.Count("lose game"));
        Assert.Equal(1, rig.Host.Audio.CountPlayed("lose"));
        Assert.Equal(4, rig.Host.Audio.CountPlayed("launch"));
        Assert.Equal(0, Morvex.DataGame.GetStateLevel(0));
    }
}
