/*
 * Drives the arcade scene with taps, shots and the back key, and checks what its panels and
 * buttons do to the score, the shot, the descent and the loaded scene. Results are read from the
 * manager, from the two UI objects PlayHud and Arcade, and from the host's audio and log records.
 * The shared flag Utils.gamerun links most of it: pausing and losing clear it, which holds the
 * board, and resuming sets it again unless the game is lost. Several tests run 15 frames after a
 * panel opens, because its buttons cannot be pressed until it has popped open.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>The score caption, the lose panel, the pause menu and the ways out of the arcade scene.</summary>
public sealed class ArcadeHudTests
{
    [Fact]
    public void The_caption_follows_the_score_and_the_lose_panel_shows_the_last_one()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        Assert.Equal("Score 0", stage.Caption);
        Assert.Equal(1f, Time.timeScale);
        var a = manager.Shooter!.type;
        // Steps to the next colour value and wraps within 1 to 8: 3 gives 4 and 8 gives 1, so the
        // result differs from the cannon's colour.
        var other = (Bubble.Type)(((int)a % 8) + 1);
        stage.ClearBoard();
        // This bubble touches nothing that bursts and stays behind, since an emptied board would
        // be refilled. The pair in column 3 bursts with the shot, and the one at row 1, column 4
        // hangs only from that pair and drops: four bubbles at 10 points make 40.
        stage.Place(0, 0, other);
        stage.Place(0, 3, a);
        stage.Place(1, 3, a);
        stage.Place(1, 4, other);

        stage.Shoot(0f, 0f);
        Assert.True(stage.RunUntilParked());

        // Three burst and one dropped: each scored as it left.
        Assert.Equal(40, manager.totalScore);
        Assert.Equal("Score 40", stage.CountedCaption());
        var lose = stage.PlayHud.panelLose!;
        Assert.False(lose.gameObject.activeSelf);

        // No frame runs between this call and the checks, so the callback itself must open the
        // panel, fill in the score, play the sound and clear the flag.
        manager.loseCallback();

        Assert.True(lose.gameObject.activeSelf);
        Assert.Equal("Score 40", stage.PlayHud.txtLevelLose!.text);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("lose"));
        Assert.False(Utils.gamerun);
    }

    [Fact]
    public void The_arcade_lose_panel_reads_the_controllers_score()
    {
        var stage = ArcadeStage.Start();
        stage.Manager.totalScore = 12 * ArcadeScene.ScoreOneBall;

        stage.Arcade.showPanelLose();

        Assert.True(stage.Arcade.panelLose!.gameObject.activeSelf);
        Assert.Equal("Score 120", stage.Arcade.txtScoreLose!.text);
    }

    [Fact]
    public void The_pause_menu_holds_a_flying_shot_and_the_descent_while_time_runs_on()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var host = stage.Host;
        stage.Shoot(0f, 0f);
        host.RunFrames(2);
        var clicks = host.Audio.CountPlayed("click");

        host.PressBack();
        host.RunFrame();

        Assert.True(stage.Arcade.panelMenu!.gameObject.activeSelf);
        Assert.False(Utils.gamerun);
        // Time is not stopped, so what holds the board is the cleared flag and not a zero time
        // scale.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(clicks + 1, host.Audio.CountPlayed("click"));
        var shot = manager.Shooter!.transform.position;
        var top = manager._boundRect.top;
        // These steps would lower the top and carry the shot on if the game were running; both are
        // then compared exactly, without a tolerance.
        stage.DescentSteps(5);
        Assert.Equal(shot, manager.Shooter.transform.position);
        Assert.Equal(top, manager._boundRect.top);

        stage.TapButton(stage.Arcade.panelMenu.gameObject, "Card/Resume");

        Assert.False(stage.Arcade.panelMenu.gameObject.activeSelf);
        Assert.True(Utils.gamerun);
        // The tap runs frames of its own, so the shot has already moved on when it is checked
        // here.
        Assert.True(manager.Shooter.transform.position.Y > shot.Y);
        stage.DescentSteps(1);
        Assert.True(manager._boundRect.top < top);
    }

    [Fact]
    public void While_paused_the_cannon_still_aims_and_fires_but_the_shot_waits_in_it()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var root = stage.Arcade.gameObject;
        stage.TapButton(root, "Pause");
        Assert.False(Utils.gamerun);
        Assert.False(manager.Fired);

        stage.Shoot(-200f, 0f);

        // A shot aimed to the left must turn the angle away from 90 and the cannon away from 0,
        // which shows that aiming does not wait for the flag.
        Assert.NotEqual(90f, manager.ShootingAngle);
        Assert.NotEqual(0f, manager.cannon!.transform.rotationZ);
        Assert.True(manager.Fired);
        var cannon = manager.Shooter!.transform.position;
        stage.Host.RunFrames(10);
        Assert.Equal(cannon, manager.Shooter.transform.position);

        // One frame after the menu closes is enough for the waiting shot to leave on its aimed
        // line, to the left, so its X falls.
        stage.Arcade.HidePanelMenu();
        stage.Host.RunFrame();
        Assert.True(manager.Shooter.transform.position.X < cannon.X);
    }

    [Fact]
    public void Pressing_Resume_closes_the_pause_menu_without_aiming_or_firing()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var root = stage.Arcade.gameObject;
        stage.TapButton(root, "Pause");
        // The angle is read and the audio record emptied after the Pause tap, so a change or a
        // launch sound found below can only come from the Resume tap.
        var angle = manager.ShootingAngle;
        stage.Host.Audio.Clear();

        stage.TapButton(root, "PanelMenu/Card/Resume");

        Assert.True(Utils.gamerun);
        Assert.False(manager.Fired);
        Assert.Equal(angle, manager.ShootingAngle);
        Assert.Equal(0, stage.Host.Audio.CountPlayed(Plinkora.Game.Content.Audio.SoundLibrary.LaunchName));
    }

    [Fact]
    public void Closing_the_pause_menu_after_a_loss_does_not_start_the_board_again()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        manager.loseCallback();
        stage.Host.RunFrames(15);
        var top = manager._boundRect.top;

        stage.Host.PressBack();
        // The menu pops open over the lose panel before its buttons can be pressed.
        stage.Host.RunFrames(15);
        stage.TapButton(stage.Arcade.panelMenu!.gameObject, "Card/Resume");

        Assert.False(stage.Arcade.panelMenu.gameObject.activeSelf);
        // Resume sets this flag after a plain pause; after a loss it must stay false, or the
        // descent would go on beneath the lose panel.
        Assert.False(Utils.gamerun);
        stage.DescentSteps(10);
        Assert.Equal(top, manager._boundRect.top);
        Assert.True(stage.PlayHud.panelLose!.gameObject.activeSelf);
    }

    [Fact]
    public void The_swap_button_exchanges_the_cannon_bubble_and_the_next_one()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        // Two different colours are set by hand, because bubbles that happened to match would make
        // a swap invisible.
        manager.Shooter!.type = Bubble.Type.Color1;
        manager.Next!.type = Bubble.Type.Color2;

        stage.TapButton(stage.Arcade.gameObject, "Swap");

        Assert.Equal(Bubble.Type.Color2, manager.Shooter.type);
        Assert.Equal(Bubble.Type.Color1, manager.Next.type);
        Assert.False(manager.Fired);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("click"));
    }

    [Fact]
    public void Restart_from_the_pause_menu_loads_a_fresh_game_behind_the_loading_panel()
    {
        var stage = ArcadeStage.Start();
        var first = stage.Manager;
        // A score other than zero makes the later check for 0 prove that the game is new.
        first.totalScore = 90;
        stage.Host.PressBack();
        stage.Host.RunFrames(15);
        var clicks = stage.Host.Audio.CountPlayed("click");

        stage.TapButton(stage.Arcade.panelMenu!.gameObject, "Card/Restart");

        var loading = UIAllGame.s_Instance!.panelLoading!;
        Assert.True(loading.gameObject.activeSelf);
        Assert.Equal(clicks + 1, stage.Host.Audio.CountPlayed("click"));
        Assert.True(stage.Host.RunUntil(() => !loading.gameObject.activeSelf, 30));
        // The manager is looked up again once the loading panel has gone, because first still
        // refers to the one from the game that was left.
        var fresh = Finds.FindFirstObjectOfType<ArcadeManager>()!;
        Assert.NotSame(first, fresh);
        Assert.Equal(0, fresh.totalScore);
        Assert.Equal("Score 0", fresh.uiArcade!.txtLevel!.text);
        Assert.True(Utils.gamerun);
        Assert.Equal(1, stage.Host.Log.Count("Done Load Scene"));
    }

    [Theory]
    [InlineData("Restart", "Arcade")]
    [InlineData("Menu", "GameLevel")]
    public void The_lose_panels_buttons_lead_through_the_loading_panel(string button, string scene)
    {
        var stage = ArcadeStage.Start();
        stage.Manager.loseCallback();
        stage.Host.RunFrames(15);

        stage.TapButton(stage.PlayHud.panelLose!.gameObject, "Card/" + button);

        Assert.True(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);
        // Both conditions are needed: on Restart the active scene is already called Arcade when
        // the button is pressed, so the name alone would hold at once, before the reload is over.
        Assert.True(stage.Host.RunUntil(() => Plinkora.Engine.Scenes.SceneManager.GetActiveScene().name == scene
            && !UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf, 30));
        Assert.Equal(0, stage.Host.Log.CountAtLevel(Plinkora.Engine.Logging.LogLevel.Error));
    }
}
