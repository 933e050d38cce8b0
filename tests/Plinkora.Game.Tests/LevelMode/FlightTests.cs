using System.Numerics;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>Shots on the real level scene: how far each frame goes, the walls, the ceiling and where a shot parks.</summary>
public sealed class FlightTests
{
    [Fact]
    public void A_straight_shot_rises_forty_units_a_frame_and_parks_in_row_0_under_the_ceiling()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var shooter = rig.Manager.Shooter!;
        shooter.type = Bubble.Type.Color5;
        rig.Host.TouchDown(LevelRig.UpX, LevelRig.UpY);
        rig.Host.RunFrame();
        rig.Host.TouchUp(LevelRig.UpX, LevelRig.UpY);
        rig.Host.RunFrame();
        Assert.Equal(-287.3576f, shooter.transform.position.Y, 3);

        // Sixteen steps bring it to 312.64; the seventeenth would pass the ceiling line and stops on it.
        rig.Host.RunFrames(15);
        Assert.True(rig.Manager.Fired);
        Assert.Equal(312.6424f, shooter.transform.position.Y, 3);
        rig.Host.RunFrame();

        Assert.False(rig.Manager.Fired);
        Assert.Equal(327.3576f, shooter.transform.position.Y, 3);
        // Straight up runs a hair left of x = 0, so the cell is the one whose centre is at x = −27.
        Assert.Same(shooter, rig.Grid.Get(0, 3));
        Assert.Equal(-27f, shooter.transform.position.X, 3);
        Assert.NotSame(shooter, rig.Manager.Shooter);
    }

    [Fact]
    public void A_shot_at_15_degrees_meets_the_right_wall_line_in_its_fifth_frame_and_turns_back()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var shooter = rig.Manager.Shooter!;
        rig.Host.TouchDown(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        rig.Host.TouchUp(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        rig.Host.RunFrames(3);
        Assert.Equal(4f * 40f * MathF.Cos(15f * MathF.PI / 180f), shooter.transform.position.X, 2);
        Assert.Equal(0, rig.Host.Audio.CountPlayed("rebound"));

        rig.Host.RunFrame();
        Assert.Equal(189f, shooter.transform.position.X, 4);
        Assert.Equal(1, rig.Host.Audio.CountPlayed("rebound"));

        rig.Host.RunFrame();
        Assert.True(shooter.transform.position.X < 189f);
        Assert.Equal(1, rig.Host.Audio.CountPlayed("rebound"));
    }

    [Fact]
    public void A_step_into_a_taken_cell_backs_off_to_the_free_cell_below_it()
    {
        var rig = LevelRig.Load(FixtureLevels.Overhang);
        var overhang = rig.Grid.Get(1, 3)!;
        rig.Shoot(Bubble.Type.Color3);

        var parked = rig.Grid.Get(2, 3);
        Assert.NotNull(parked);
        Assert.Equal(Bubble.Type.Color3, parked.type);
        Assert.Equal(new Vector3(-27f, 233.8268f, -1f), parked.transform.position, new Near(0.001f));
        Assert.Same(overhang, rig.Grid.Get(1, 3));
        Assert.Equal(1, rig.Host.Audio.CountPlayed("stick"));
    }

    [Fact]
    public void A_shot_that_could_never_park_settles_in_the_nearest_free_cell_within_two_frames()
    {
        // A zigzag chain down column 4 to the cannon's row; its last bubble overlaps the cannon, so the first step
        // of a shot to the right backs off to the cannon, whose cell is that bubble's.
        var rig = LevelRig.Load(FixtureLevels.Open);
        for (var row = 0; row < G.rows; row++)
        {
            rig.Place(row, 4, row % 2 == 0 ? Bubble.Type.Color3 : Bubble.Type.Color4);
        }
        var before = rig.Grid.Count;
        var shooter = rig.Manager.Shooter!;
        shooter.type = Bubble.Type.Color6;
        rig.Host.TouchDown(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        rig.Host.TouchUp(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        Assert.True(rig.Manager.Fired);
        rig.Host.RunFrame();

        Assert.False(rig.Manager.Fired);
        Assert.Equal(before + 1, rig.Grid.Count);
        // All cells next to the overlapped bubble are one diameter from it; the first of them on the board wins.
        Assert.Same(shooter, rig.Grid.Get(13, 3));
        Assert.Equal(0, rig.Host.Log.Count("lose game"));
        Assert.NotSame(shooter, rig.Manager.Shooter);
    }

    [Fact]
    public void Swapping_twice_gives_both_colours_back_and_an_empty_cannon_has_nothing_to_swap()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var shooter = rig.Manager.Shooter!;
        var next = rig.Manager.Next!;
        shooter.type = Bubble.Type.Color1;
        next.type = Bubble.Type.Color2;
        rig.TapButton(rig.Hud.gameObject, "Swap");
        Assert.Equal(Bubble.Type.Color2, shooter.type);
        Assert.Equal(Bubble.Type.Color1, next.type);
        rig.TapButton(rig.Hud.gameObject, "Swap");
        Assert.Equal(Bubble.Type.Color1, shooter.type);
        Assert.Equal(Bubble.Type.Color2, next.type);
        Assert.False(rig.Manager.Fired);

        var empty = LevelRig.Load(99);
        Assert.Null(empty.Manager.Shooter);
        empty.Manager.ChangeBubble();
        Assert.Null(empty.Manager.Shooter);
        Assert.Null(empty.Manager.Next);
        Assert.Equal(0, empty.Grid.Count);
    }
}
