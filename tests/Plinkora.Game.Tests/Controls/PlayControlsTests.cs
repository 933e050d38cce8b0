/*
 * Plays a whole scene through a headless host and checks how touches and keys aim, fire, swap and
 * pause, with the same expectations in both play modes. Each test starts its own PlayStage, queues
 * input on its host, runs frames so the game can act on it, and then reads the angle, the panels
 * or the count of sounds played. Angles are in degrees: 90 is the starting aim, Left raises the
 * angle and Right lowers it. Frame counts stand for time at 60 frames a second, so 30 frames are
 * half a second.
 */
using Plinkora.Engine.Input;
using Plinkora.Engine.Timing;
using Plinkora.Game.Controls;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Controls;

/// <summary>Presses below the muzzle, the result panels and the keyboard, in both play modes.</summary>
public sealed class PlayControlsTests
{
    /// <summary>A press at one screen point, moved to another and lifted there, a frame each.</summary>
    private static void Drag(PlayStage stage, float x, float y, float toX, float toY)
    {
        // A frame runs after each step, so the press, the move and the lift reach the game one at
        // a time.
        stage.Host.TouchDown(x, y);
        stage.Host.RunFrame();
        stage.Host.TouchMove(toX, toY);
        stage.Host.RunFrame();
        stage.Host.TouchUp(toX, toY);
        stage.Host.RunFrame();
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void A_press_that_begins_below_the_muzzle_neither_aims_nor_fires_even_when_dragged_up(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        // (420, 690) in a 480 × 800 window: under the cannon, over the sound button.
        Drag(stage, 420f, 110f, 100f, 600f);
        // Where the press began decides: it was lifted at (100, 600), well above the muzzle, and
        // the aim still has not moved. The host counts y up from the bottom, so its 110 is 690
        // from the top of an 800-high window.
        Assert.False(stage.Fired);
        Assert.Equal(90f, stage.Angle);

        // The next press, begun above, is a shot as always.
        Drag(stage, 100f, 600f, 100f, 600f);
        Assert.True(stage.Fired);
        Assert.NotEqual(90f, stage.Angle);
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void On_a_result_panel_Escape_and_P_do_nothing(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        stage.ShowResult();
        // Counted after the panel is up, so that only a click caused by the two keys could change
        // the number.
        var clicks = stage.Host.Audio.CountPlayed("click");

        stage.Host.PressBack();
        stage.Host.RunFrame();
        stage.Host.PressKey(Key.P);
        stage.Host.RunFrame();

        Assert.False(stage.PauseMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(clicks, stage.Host.Audio.CountPlayed("click"));
    }

    [Theory]
    [InlineData(PlayMode.Level, Key.Left, Key.Right)]
    [InlineData(PlayMode.Arcade, Key.A, Key.D)]
    public void Held_turn_keys_sweep_the_cannon_at_a_steady_speed_within_the_clamp(PlayMode mode, Key left, Key right)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.HoldKey(left);
        stage.Host.RunFrames(30);
        // The speed is per second, so 30 frames must turn the cannon by exactly half of it.
        Assert.Equal(90f + PlayKeys.DegreesPerSecond * 0.5f, stage.Angle, 2);
        // The sprite's rotation is measured from upright, so it is the aim less 90.
        Assert.Equal(stage.Angle - 90f, stage.CannonRotation, 2);

        stage.Host.RunFrames(60);
        // Sixty more frames would carry the aim past the left limit, so it rests at 165.
        Assert.Equal(165f, stage.Angle, 3);
        stage.Host.ReleaseKey(left);

        // The whole range in one and a half seconds, and held no further than the clamp.
        stage.Host.HoldKey(right);
        stage.Host.RunFrames(89);
        // From 165 to 15 is 150 degrees in 90 frames. After 89 frames about 1.7 degrees remain, so
        // the aim is near 16.7; a faster sweep would already be at the clamp.
        Assert.True(stage.Angle > 15.5f, $"{stage.Angle}");
        stage.Host.RunFrames(30);
        Assert.Equal(15f, stage.Angle, 3);
        Assert.False(stage.Fired);
    }

    [Theory]
    [InlineData(PlayMode.Level, Key.Space, Key.Tab)]
    [InlineData(PlayMode.Level, Key.Up, Key.S)]
    [InlineData(PlayMode.Arcade, Key.Space, Key.S)]
    [InlineData(PlayMode.Arcade, Key.Up, Key.Tab)]
    public void Up_or_Space_fires_along_the_keyed_aim_and_Tab_or_S_swaps(PlayMode mode, Key fire, Key swap)
    {
        var stage = PlayStage.Start(mode);
        // Both types are read before the swap, so the check below can expect them crosswise.
        var (shooter, next) = (stage.ShooterType, stage.NextType);
        stage.Host.PressKey(swap);
        stage.Host.RunFrame();
        Assert.Equal((next, shooter), (stage.ShooterType, stage.NextType));

        stage.Host.HoldKey(Key.Right);
        stage.Host.RunFrames(15);
        stage.Host.ReleaseKey(Key.Right);
        // This frame runs with the key up, so the aim read next also shows that turning ended with
        // the release: 15 frames count, not 16.
        stage.Host.RunFrame();
        var aim = stage.Angle;
        Assert.Equal(90f - PlayKeys.DegreesPerSecond * 0.25f, aim, 2);

        stage.Host.PressKey(fire);
        stage.Host.RunFrames(2);
        Assert.True(stage.Fired);
        // Firing by key must leave the aim as the keys set it, and a single press must launch only
        // once.
        Assert.Equal(aim, stage.Angle, 3);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("launch"));
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void P_pauses_and_while_paused_or_while_the_mouse_holds_the_cannon_the_keys_do_not_steer(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.PressKey(Key.P);
        stage.Host.RunFrame();
        Assert.True(stage.PauseMenu.activeSelf);
        Assert.True(stage.Paused);
        stage.Host.HoldKey(Key.Left);
        stage.Host.PressKey(Key.Space);
        stage.Host.RunFrames(20);
        // Left was held for 20 frames, a third of a second, which would have turned an unpaused
        // cannon visibly.
        Assert.Equal(90f, stage.Angle, 3);
        Assert.False(stage.Fired);
        // Released before resuming; a key still down would be held again as soon as play goes on.
        stage.Host.ReleaseKey(Key.Left);

        stage.TapResume();
        Assert.False(stage.Paused);
        // A held press owns the cannon: the keys wait for it to lift.
        stage.Host.TouchDown(240f, 600f);
        stage.Host.RunFrame();
        stage.Host.HoldKey(Key.Left);
        stage.Host.RunFrames(20);
        // The press is at x = 240, the middle of the 480-wide window, so aiming at it gives 90 as
        // well. Any other angle would come from the Left key.
        Assert.Equal(90f, stage.Angle, 3);
    }

    [Theory]
    [InlineData(PlayMode.Level, true)]
    [InlineData(PlayMode.Level, false)]
    [InlineData(PlayMode.Arcade, true)]
    [InlineData(PlayMode.Arcade, false)]
    public void On_the_pause_panel_P_or_Escape_resumes_as_its_Resume_does(PlayMode mode, bool escape)
    {
        var stage = PlayStage.Start(mode);
        void Press()
        {
            // Both keys go through the same steps, so the flag picks the key and the expectations
            // stay shared.
            if (escape)
            {
                stage.Host.PressBack();
            }
            else
            {
                stage.Host.PressKey(Key.P);
            }
            stage.Host.RunFrame();
        }
        Press();
        Assert.True(stage.PauseMenu.activeSelf);
        stage.Host.RunFrames(3);
        var clicks = stage.Host.Audio.CountPlayed("click");

        Press();

        Assert.False(stage.PauseMenu.activeSelf);
        Assert.False(stage.Paused);
        // Exactly one more click: resuming by key sounds once, and the press is not handled twice.
        Assert.Equal(clicks + 1, stage.Host.Audio.CountPlayed("click"));
        // A few idle frames show that the press which closed the panel does not open it again.
        stage.Host.RunFrames(3);
        Assert.False(stage.PauseMenu.activeSelf);
        // And the same keys pause again.
        Press();
        Assert.True(stage.PauseMenu.activeSelf);
    }

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void A_card_opened_from_the_pause_panel_closes_first_and_the_pause_stays(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        stage.Host.PressBack();
        stage.Host.RunFrames(30);
        stage.Host.TapCanvas(Stage.FindNamed(stage.PauseMenu.transform, "Options"));
        var card = Stage.Find<OptionsCard>();
        Assert.True(card.IsOpen);

        stage.Host.PressKey(Key.P);
        stage.Host.RunFrame();
        // P neither closes the card nor resumes the game behind it.
        Assert.True(card.IsOpen);
        stage.Host.PressBack();
        stage.Host.RunFrame();

        // One Escape undoes one layer: the card goes, while the pause panel under it stays open
        // and the game stays paused.
        Assert.False(card.IsOpen);
        Assert.True(stage.PauseMenu.activeSelf);
        Assert.True(stage.Paused);
    }
}
