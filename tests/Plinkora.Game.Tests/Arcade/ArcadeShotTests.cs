using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

public sealed class ArcadeShotTests
{
    private const float ShooterY = -327.358f;

    [Fact]
    public void A_rebound_ends_the_frame_on_the_wall_line_at_the_height_where_the_path_meets_it()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;

        // At the cannon's height far to the right: the aim is clamped to 15 degrees.
        stage.Shoot(290f, -320f);
        Assert.Equal(15f, manager.ShootingAngle);
        stage.Host.RunFrames(3);
        Assert.Equal(154.5f, manager.Shooter!.transform.position.X, 0.1f);
        Assert.Equal(0, stage.Host.Audio.CountPlayed("rebound"));

        stage.Host.RunFrame();

        var p = manager.Shooter.transform.position;
        Assert.Equal(189f, p.X);
        Assert.Equal(ShooterY + (189f * MathF.Tan(15f * MathF.PI / 180f)), p.Y, 0.01f);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("rebound"));
        stage.Host.RunFrame();
        Assert.Equal(189f - (40f * MathF.Cos(15f * MathF.PI / 180f)), manager.Shooter.transform.position.X, 0.01f);
    }

    [Fact]
    public void A_burst_of_three_that_cuts_four_loose_scores_seven_bubbles()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var a = manager.Shooter!.type;
        var b = (Bubble.Type)(((int)a % 8) + 1);
        var c = (Bubble.Type)((((int)a + 1) % 8) + 1);
        stage.ClearBoard();
        var anchor = stage.Place(0, 0, c);
        var burst = new[] { stage.Place(0, 3, a), stage.Place(1, 3, a) };
        var loose = new[] { stage.Place(1, 4, b), stage.Place(1, 5, b), stage.Place(1, 6, b), stage.Place(2, 6, b) };
        var scores = new List<int>();
        stage.Host.Log.Clear();

        stage.Shoot(0f, 0f);
        Assert.True(stage.RunUntilParked());

        Assert.Equal(7 * ArcadeScene.ScoreOneBall, manager.totalScore);
        Assert.Same(anchor, Assert.Single(stage.Cells()).bubble);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("burst"));
        Assert.Equal(0, stage.Host.Audio.CountPlayed("stick"));
        // Unlike level mode, the burst writes nothing to the log.
        Assert.Equal(0, stage.Host.Log.CountStartingWith("day chuyen"));
        foreach (var bubble in burst)
        {
            Assert.True(bubble.GetComponent<FallEffect>()!.initialVelocity >= 100f);
        }
        foreach (var bubble in loose)
        {
            var fall = bubble.GetComponent<FallEffect>()!;
            Assert.Equal(0f, fall.initialVelocity);
            Assert.Equal(manager._boundRect.bottom, fall.lowerLimit);
        }
        // Seven burst effects, out of the stock made at start; once played they stay, hidden, to play again.
        Assert.Equal(7, Finds.CountObjectsOfType<SpriteFlipbook>());
        stage.Host.RunFrames(115);
        // The caption has counted up to the score by now.
        Assert.Equal("Score 70", stage.Caption);
        Assert.Equal(7, Finds.CountObjectsOfType<SpriteFlipbook>());
        Assert.DoesNotContain(stage.Host.Runtime.Objects, o => o.IsAlive && o.activeSelf && o.GetComponent<SpriteFlipbook>() is { Done: false });
    }

    [Fact]
    public void A_group_of_two_sticks_and_scores_nothing()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var a = manager.Shooter!.type;
        stage.ClearBoard();
        stage.Place(0, 0, (Bubble.Type)(((int)a % 8) + 1));
        stage.Place(0, 3, (Bubble.Type)(((int)a % 8) + 1));
        stage.Place(1, 3, a);

        stage.Shoot(0f, 0f);
        Assert.True(stage.RunUntilParked());

        Assert.Equal(0, manager.totalScore);
        Assert.Equal(4, stage.Grid.Count);
        Assert.Equal(1, stage.Host.Audio.CountPlayed("stick"));
        Assert.Equal(0, stage.Host.Audio.CountPlayed("burst"));
    }

    [Fact]
    public void A_contact_at_or_below_the_end_point_loses_once_and_the_shot_still_parks_and_bursts()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var a = manager.Shooter!.type;
        stage.ClearBoard();
        stage.Place(0, 0, (Bubble.Type)(((int)a % 8) + 1));
        stage.Place(22, 3, a);
        var low = stage.Place(23, 3, a);
        // Seventy steps bring the lower bubble just above the end point; nothing is lost yet.
        stage.DescentSteps(70);
        Assert.InRange(low.transform.position.Y, ArcadeScene.EndPointY, ArcadeScene.EndPointY + 6f);
        Assert.False(manager.isLose);

        // Straight up: the first flight step already touches it, 40 units above the cannon, below the end point.
        stage.Shoot(0f, 0f);

        Assert.True(manager.isLose);
        Assert.False(Utils.gamerun);
        Assert.Equal(1, stage.Host.Log.Count("lose game"));
        Assert.Equal(1, Utils.countInterstitial);
        Assert.Equal(3 * ArcadeScene.ScoreOneBall, manager.totalScore);
        // The panel opens once the shot is resolved, so its score counts the bubbles the last shot removed.
        Assert.True(stage.PlayHud.panelLose!.gameObject.activeSelf);
        Assert.Equal("Score 30", stage.PlayHud.txtLevelLose!.text);
        Assert.Null(stage.Grid.Get(23, 3));
        Assert.Equal(1, stage.Host.Audio.CountPlayed("burst"));
        Assert.False(manager.Fired);

        // Later end tests change nothing; the board and a new shot stay where they are.
        Assert.True(manager.IsEndPoint(-1000f));
        var top = manager._boundRect.top;
        stage.Shoot(0f, 0f);
        Assert.True(manager.Fired);
        var shooter = manager.Shooter!.transform.position;
        stage.Host.RunFrames(30);
        Assert.Equal("Score 30", stage.Caption);
        Assert.Equal(shooter, manager.Shooter.transform.position);
        Assert.Equal(top, manager._boundRect.top);
        Assert.Equal(1, stage.Host.Log.Count("lose game"));
        Assert.Equal(1, Utils.countInterstitial);
    }

    [Fact]
    public void A_bubble_brought_down_to_the_end_point_by_the_descent_loses_and_the_pass_still_places_every_bubble()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        stage.ClearBoard();
        stage.Place(0, 0, Bubble.Type.Color1);
        var first = stage.Place(24, 3, Bubble.Type.Color2);
        var second = stage.Place(24, 6, Bubble.Type.Color2);

        // Row 24 starts 23.4 units above the line: the 26th step takes it past.
        stage.DescentSteps(25);
        Assert.False(manager.isLose);
        stage.DescentSteps(1);

        Assert.True(manager.isLose);
        Assert.False(Utils.gamerun);
        Assert.Equal(1, stage.Host.Log.Count("lose game"));
        Assert.InRange(first.transform.position.Y, ArcadeScene.EndPointY - 1f, ArcadeScene.EndPointY);
        // The bubble after the first one to lose is placed by the same pass, and loses nothing more.
        Assert.Equal(Misc.IndexToPosition(manager._boundRect, new Index(24, 6), -1f), second.transform.position);
        var top = manager._boundRect.top;
        stage.DescentSteps(5);
        Assert.Equal(top, manager._boundRect.top);
    }
}
