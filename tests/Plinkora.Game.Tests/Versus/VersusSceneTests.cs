/*
 * Plays the versus screen through a headless host, from the setup card to the pause panel and the
 * idle demo, using keys, mouse and pads as a player would. Open chooses who plays, loads the scene
 * and runs a frame; the tests then find the scene's VersusController and look at its match and
 * sides. A fresh match begins with a ready phase, so tests that steer a cannon first run
 * ReadySeconds at 60 frames a second plus two spare frames. Input takes effect when a frame runs,
 * so each press is followed by at least one.
 */
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.Menu;
using Plinkora.Game.UI;
using Plinkora.Game.Versus;
using Xunit;

namespace Plinkora.Game.Tests.Versus;

public sealed class VersusSceneTests
{
    private static MenuRig Open(PlayerKind[]? players)
    {
        var rig = new MenuRig();
        // Has to be set before the scene loads, which reads it to decide how to open. With players
        // given the match starts at once; with null the setup card is shown and there is no match
        // yet.
        VersusSetup.Launched = players;
        rig.Host.Runtime.Scenes.LoadSceneNow(SceneNames.Versus);
        rig.Host.RunFrame();
        return rig;
    }

    [Fact]
    public void A_computer_match_is_played_on_a_landscape_canvas_and_each_round_is_logged()
    {
        var rig = Open([PlayerKind.CpuHard, PlayerKind.CpuEasy]);
        var controller = MenuRig.Find<VersusController>();

        Assert.Equal(VersusLayout.Canvas, rig.Host.Runtime.UI.Canvas);
        Assert.Equal((int)VersusLayout.CanvasWidth, rig.Host.ScreenWidth);
        Assert.NotNull(controller.Match);
        // The limit is 14400 frames, four minutes of play at 60 frames a second.
        rig.RunUntilLoggedStart("Versus round 1: player ", maxFrames: 60 * 240);
        var line = rig.Log.Lines.First(l => l.Message.StartsWith("Versus round 1: ", StringComparison.Ordinal)).Message;
        // Either player may win; the test fixes the form of the line, not the result.
        Assert.Matches(@"^Versus round 1: player [12] wins \((1\u20130|0\u20131)\)$", line);

        // Leaving versus must give the other screens their portrait canvas and 480 wide window
        // back.
        rig.Host.Runtime.Scenes.LoadSceneNow(SceneNames.GameLevel);
        rig.Host.RunFrame();
        Assert.Equal(CanvasSize.Portrait, rig.Host.Runtime.UI.Canvas);
        Assert.Equal(480, rig.Host.ScreenWidth);
    }

    [Fact]
    public void The_setup_card_picks_the_players_and_the_keys_play_the_left_board()
    {
        var rig = Open(null);
        var controller = MenuRig.Find<VersusController>();
        Assert.Null(controller.Match);
        Assert.True(controller.hud.setupPanel!.activeSelf);

        // Left: a person; right: round from the medium computer to the hard one.
        var right = controller.Players[1];
        rig.TapNamed(controller.hud.setupPanel.transform, "ButtonPlayer2");
        Assert.Equal(right.Following(), controller.Players[1]);
        // The choice must also reach the store as the kind's number; -1 stands for a missing key.
        Assert.Equal((int)right.Following(), rig.Store.TryGet(VersusSetup.SecondPlayerKey, out var stored) ? stored.Int : -1);
        rig.TapNamed(controller.hud.setupPanel.transform, "ButtonPlay");
        Assert.NotNull(controller.Match);
        Assert.False(controller.hud.setupPanel.activeSelf);
        rig.Host.RunFrames((int)(VersusMatch.ReadySeconds * 60) + 2);

        var side = controller.Match!.Sides[0];
        rig.Host.HoldKey(Key.A);
        rig.Host.RunFrames(20);
        rig.Host.ReleaseKey(Key.A);
        // Angles are in degrees with 90 straight up and larger values to the left, so a third of a
        // second on A must carry the cannon well past its starting 90.
        Assert.True(side.Angle > 100f, $"A turned the cannon to {side.Angle}");
        rig.Host.PressKey(Key.W);
        rig.Host.RunFrame();
        Assert.Equal(1, side.Shots);

        rig.Host.PressKey(Key.P);
        rig.Host.RunFrame();
        Assert.True(controller.Paused);
        Assert.True(controller.hud.pausePanel!.activeSelf);
        var angle = side.Angle;
        // Holding D would lower the angle in play. While paused the match must ignore it.
        rig.Host.HoldKey(Key.D);
        rig.Host.RunFrames(10);
        rig.Host.ReleaseKey(Key.D);
        Assert.Equal(angle, side.Angle);
        // With the pause panel open, back resumes the match instead of leaving the screen.
        rig.Host.PressBack();
        rig.Host.RunFrame();
        Assert.False(controller.Paused);
        Assert.False(controller.hud.pausePanel.activeSelf);
    }

    [Fact]
    public void Against_the_computer_the_mouse_aims_the_players_board_and_fires_on_release()
    {
        var rig = Open([PlayerKind.Human, PlayerKind.CpuEasy]);
        var controller = MenuRig.Find<VersusController>();
        rig.Host.RunFrames((int)(VersusMatch.ReadySeconds * 60) + 2);
        var side = controller.Match!.Sides[0];
        var cannon = Plinkora.Game.Rules.BoardGeometry.ShooterPosition + new System.Numerics.Vector3(VersusLayout.SideX(0), 0f, 0f);
        // The target lies 250 units from the cannon at 60 degrees, about 125 right and 217 up. The
        // distance hardly matters, since any point on that ray gives the same aim.
        var a = 60f * MathF.PI / 180f;
        // Touches are given in screen coordinates, so the world point is converted through the
        // camera first.
        var aim = Plinkora.Engine.Rendering.Camera.main.WorldToScreenPoint(cannon + new System.Numerics.Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 250f);

        rig.Host.TouchDown(aim.X, aim.Y);
        rig.Host.RunFrame();
        // Half a degree is allowed for rounding. Pressing has only aimed so far, and the shot must
        // wait for the release.
        Assert.Equal(60f, side.Angle, 0.5f);
        Assert.Equal(0, side.Shots);
        rig.Host.TouchUp(aim.X, aim.Y);
        rig.Host.RunFrame();

        Assert.Equal(1, side.Shots);
        Assert.True(side.Flying);
    }

    [Fact]
    public void The_first_pad_plays_the_left_board_the_second_the_right_and_start_pauses_both()
    {
        var rig = Open([PlayerKind.Human, PlayerKind.Human]);
        var controller = MenuRig.Find<VersusController>();
        rig.Host.RunFrames((int)(VersusMatch.ReadySeconds * 60) + 2);
        var (left, right) = (controller.Match!.Sides[0], controller.Match.Sides[1]);

        // The second pad's state stays until it is replaced, so its stick is held over all twenty
        // frames and then reset. No button is set on it, which is why the right side turns but
        // does not shoot.
        rig.Host.SecondPad = new PadState(true, 0, 0, 1f);
        rig.Host.PressPad(PadButton.A);
        rig.Host.RunFrames(20);
        rig.Host.SecondPad = default;

        Assert.Equal(1, left.Shots);
        Assert.Equal(0, right.Shots);
        Assert.True(right.Angle < 80f, $"the second pad's stick turned the right cannon to {right.Angle}");
        // The left cannon is still straight up, so the second pad's stick did not reach it.
        Assert.Equal(90f, left.Angle);

        rig.Host.SecondPad = new PadState(true, InputFrame.Bit(PadButton.Start), InputFrame.Bit(PadButton.Start), 0f);
        rig.Host.RunFrame();
        rig.Host.SecondPad = default;
        Assert.True(controller.Paused);
        // The second pad paused the match and the first resumes it: Start on either pad works for
        // both players.
        rig.Host.PressPad(PadButton.Start);
        rig.Host.RunFrame();
        Assert.False(controller.Paused);

        // Another window takes the focus: the match pauses once and stays paused.
        rig.Host.Focused = false;
        rig.Host.RunFrames(5);
        Assert.True(controller.Paused);
        rig.Host.Focused = true;
        // Getting the focus back must not resume by itself, or the match would run on before the
        // players are ready.
        rig.Host.RunFrames(5);
        Assert.True(controller.Paused);
    }

    [Fact]
    public void After_a_minute_untouched_the_menu_plays_a_demo_that_any_key_ends_on_the_menu_it_left()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(5);
        // Kept to check that the menu comes back with the same backdrop after the demo.
        var backdrop = MenuRig.Find<BackgroundRandom>().Chosen;
        // Stops a second short of the idle limit. The key press then restarts the count, so 120
        // more frames pass the old deadline and the menu must still be there.
        rig.Host.RunFrames((int)(MenuDemo.IdleSeconds * 60) - 60);
        rig.Host.PressKey(Key.Down);
        rig.Host.RunFrames(120);
        Assert.Equal(SceneNames.GameLevel, rig.ActiveScene);

        // A whole idle period is needed again, with two seconds to spare for the change of scene.
        Assert.True(rig.LeftFor(SceneNames.Versus, (int)(MenuDemo.IdleSeconds * 60) + 120));
        rig.Host.RunFrames(10);
        var controller = MenuRig.Find<VersusController>();
        Assert.True(controller.Demo);
        Assert.True(controller.demoLabel!.activeSelf);
        Assert.Equal(MenuDemo.Players, controller.Players);

        rig.Host.PressKey(Key.Space);
        Assert.True(rig.LeftFor(SceneNames.GameLevel, 60));
        rig.Host.RunFrames(3);
        // The menu has been loaded anew, so the backdrop is looked up again rather than taken from
        // the earlier object.
        Assert.Equal(backdrop, MenuRig.Find<BackgroundRandom>().Chosen);
        Assert.True(rig.Menu.IsBare);
        Assert.False(VersusSetup.Demo);
    }
}
