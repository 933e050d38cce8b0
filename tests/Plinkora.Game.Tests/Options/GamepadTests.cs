/*
 * Drives the play scenes and the menu with pad buttons, stick and connection state set on the
 * headless host. Input set before RunFrame is answered in the frames that follow, so each step is
 * an input followed by one or more frames. Angles are worked out from the frame count at 60 frames
 * a second: 90 degrees is the starting aim, left raises the angle and right lowers it.
 */
using Plinkora.Engine.Input;
using Plinkora.Engine.Timing;
using Plinkora.Game.Controls;
using Plinkora.Game.Tests.Controls;
using Plinkora.Game.Tests.Menu;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Options;

/// <summary>A pad driven through the input frame, as the window's pad source fills it: the game's own rules answer it.</summary>
public sealed class GamepadTests
{
    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void The_stick_turns_as_far_as_it_is_tilted_X_swaps_and_A_fires_along_the_aim(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        var (shooter, next) = (stage.ShooterType, stage.NextType);
        stage.Host.PressPad(PadButton.X);
        stage.Host.RunFrame();
        // The pair is compared crosswise: what was next is now loaded, and what was loaded is now
        // next.
        Assert.Equal((next, shooter), (stage.ShooterType, stage.NextType));

        // Half a tilt to the left for half a second: a quarter of a second's worth of a key.
        stage.Host.PadStickX = -0.5f;
        stage.Host.RunFrames(30);
        stage.Host.PadStickX = 0f;
        stage.Host.RunFrame();
        // 30 frames are 0.5 s, and half a tilt turns at half speed: 0.5 × 0.5 = 0.25 s of full
        // turning.
        Assert.Equal(90f + PlayKeys.DegreesPerSecond * 0.25f, stage.Angle, 2);

        stage.Host.HoldPad(PadButton.Right);
        // 15 frames at full speed are the same 0.25 s the other way, which brings the aim back to
        // 90.
        stage.Host.RunFrames(15);
        stage.Host.ReleasePad(PadButton.Right);
        stage.Host.RunFrame();
        var aim = stage.Angle;
        Assert.Equal(90f, aim, 2);

        stage.Host.PressPad(PadButton.A);
        stage.Host.RunFrames(2);
        Assert.True(stage.Fired);
        // Firing must not move the cannon, so the angle is the one read before the press.
        Assert.Equal(aim, stage.Angle, 3);
    }

    [Theory]
    [InlineData(PlayMode.Level, PadButton.Start)]
    [InlineData(PlayMode.Level, PadButton.B)]
    [InlineData(PlayMode.Arcade, PadButton.Start)]
    public void Start_pauses_and_Start_or_B_resumes(PlayMode mode, PadButton resume)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.PressPad(PadButton.Start);
        stage.Host.RunFrame();
        Assert.True(stage.PauseMenu.activeSelf);
        Assert.True(stage.Paused);

        stage.Host.PressPad(resume);
        stage.Host.RunFrames(2);
        Assert.False(stage.PauseMenu.activeSelf);
        Assert.False(stage.Paused);
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void A_pad_pulled_out_during_play_pauses_the_game(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        // The pad has to be seen as connected for some frames first, as it is the loss of a pad
        // that pauses; plugging one in must not.
        stage.Host.PadConnected = true;
        stage.Host.RunFrames(3);
        Assert.False(stage.PauseMenu.activeSelf);

        stage.Host.PadConnected = false;
        stage.Host.RunFrames(2);

        Assert.True(stage.PauseMenu.activeSelf);
    }

    [Fact]
    public void On_the_menu_the_d_pad_moves_the_ring_A_presses_it_and_B_closes_the_card()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(3);
        var focus = Stage.Find<PanelFocus>();
        rig.Host.PressPad(PadButton.Down);
        rig.Host.RunFrame();
        Assert.NotNull(focus.Focused);
        // Down to the icon row along the bottom, then right along it to the gear.
        string[] iconRow = ["ButtonSound", "ButtonMusic", "ButtonOptions", "ButtonMenu"];
        // Goes down until the ring is in the icon row, then right along it. The limit of ten
        // presses turns a ring that never arrives into a failed assertion instead of an endless
        // loop.
        for (var i = 0; i < 10 && focus.Focused!.name != "ButtonOptions"; i++)
        {
            rig.Host.PressPad(iconRow.Contains(focus.Focused.name) ? PadButton.Right : PadButton.Down);
            rig.Host.RunFrame();
        }
        Assert.Equal("ButtonOptions", focus.Focused!.name);

        rig.Host.PressPad(PadButton.A);
        rig.Host.RunFrame();
        Assert.True(rig.Menu.options!.IsOpen);

        rig.Host.PressPad(PadButton.B);
        rig.Host.RunFrames(2);
        Assert.False(rig.Menu.options.IsOpen);
        // Time must be running at normal speed once the card is closed.
        Assert.Equal(1f, Time.timeScale);
    }
}
