using Plinkora.Engine.Timing;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>Touches on the real level scene: the HUD's band, the clamp, aiming from below the cannon, the pause.</summary>
public sealed class AimingTests
{
    // The middle of the band holds no button, so these presses reach the controller's own guard.
    private const float BandX = 240f;

    [Theory]
    [InlineData(96f, false)] // the band's top row still belongs to the HUD
    [InlineData(97f, false)] // one pixel higher is still below the muzzle: a press that cannot aim does not fire
    [InlineData(139f, true)] // just above the muzzle (world -327.4, screen 138.1) the press is a shot
    public void The_bottom_band_and_the_strip_below_the_muzzle_do_not_fire(float y, bool fires)
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Press(BandX, y);

        Assert.Equal(fires, rig.Manager.Fired);
        Assert.Equal(fires ? 1 : 0, rig.Host.Audio.CountPlayed("launch"));
        Assert.Equal(90f, rig.Manager.ShootingAngle);
    }

    [Fact]
    public void The_band_is_measured_from_the_screen_width_not_its_height()
    {
        // 1000 pixels wide: the band is 200 high, and both rows below lie above the cannon.
        var rig = LevelRig.Load(FixtureLevels.Open, screenWidth: 1000);
        rig.Host.TouchDown(900f, 200f);
        rig.Host.RunFrame();
        Assert.Equal(90f, rig.Manager.ShootingAngle);

        rig.Host.TouchMove(900f, 201f);
        rig.Host.RunFrame();
        Assert.NotEqual(90f, rig.Manager.ShootingAngle);
        Assert.InRange(rig.Manager.ShootingAngle, 15f, 89f);
    }

    [Theory]
    [InlineData(LevelRig.RightX, 15f)]
    [InlineData(LevelRig.LeftX, 165f)]
    [InlineData(LevelRig.UpX, 90f)]
    public void The_aim_is_clamped_and_the_cannon_turns_with_it(float x, float angle)
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Host.TouchDown(x, LevelRig.SideY + (x == LevelRig.UpX ? 300f : 0f));
        rig.Host.RunFrame();

        Assert.Equal(angle, rig.Manager.ShootingAngle, 3);
        Assert.Equal(angle - 90f, rig.Manager.cannon!.transform.rotationZ, 3);
        Assert.False(rig.Manager.Fired);
    }

    [Fact]
    public void A_touch_below_the_cannon_does_not_aim_but_its_release_fires_at_the_last_angle()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Host.TouchDown(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        rig.Host.TouchMove(LevelRig.RightX, LevelRig.SideY - 30f);
        rig.Host.RunFrame();
        rig.Host.TouchMove(LevelRig.LeftX, 110f);
        rig.Host.RunFrame();
        Assert.Equal(15f, rig.Manager.ShootingAngle);
        Assert.Equal(-75f, rig.Manager.cannon!.transform.rotationZ, 3);

        rig.Host.TouchUp(LevelRig.LeftX, 110f);
        rig.Host.RunFrame();

        Assert.True(rig.Manager.Fired);
        // The first step went right and up, along 15°.
        var p = rig.Manager.Shooter!.transform.position;
        Assert.Equal(40f * MathF.Cos(15f * MathF.PI / 180f), p.X, 3);
    }

    [Fact]
    public void A_move_while_a_bubble_flies_is_not_read()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        Assert.True(rig.Manager.Fired);

        rig.Host.TouchDown(LevelRig.RightX, LevelRig.SideY);
        rig.Host.RunFrame();
        rig.Host.TouchMove(LevelRig.LeftX, LevelRig.SideY);
        rig.Host.RunFrame();

        Assert.Equal(90f, rig.Manager.ShootingAngle);
    }

    [Fact]
    public void While_paused_nothing_flies_and_no_touch_is_read()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        var flying = rig.Manager.Shooter!;
        rig.Host.PressBack();
        rig.Host.RunFrame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.Hud.panelMenu!.gameObject.activeSelf);
        var held = flying.transform.position;

        rig.Host.RunFrames(10);
        Assert.Equal(held, flying.transform.position);

        rig.TapButton(rig.Hud.panelMenu.gameObject, "Card/Resume");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Hud.panelMenu.gameObject.activeSelf);
        Assert.True(rig.Host.RunUntil(() => !rig.Manager.Fired, 200));
        Assert.NotEqual(held, flying.transform.position);
    }

    [Fact]
    public void Lifting_the_finger_from_Resume_does_not_fire_the_cannon()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        rig.TapButton(rig.Hud.gameObject, "Pause");
        Assert.Equal(0f, Time.timeScale);

        // The press begins while time stands still; the release lands once Resume has set it running again.
        rig.TapButton(rig.Hud.panelMenu!.gameObject, "Card/Resume");
        rig.Host.RunFrame();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Manager.Fired);
        Assert.Equal(0, rig.Host.Audio.CountPlayed("launch"));
    }
}
