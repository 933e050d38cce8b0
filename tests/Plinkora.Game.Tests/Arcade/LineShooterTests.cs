using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Physics;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Arcade;

public sealed class LineShooterTests
{
    private const float ShooterY = -327.358f;
    private static readonly float Tan15 = MathF.Tan(15f * MathF.PI / 180f);
    private static readonly Vector3 Dir15 = new(MathF.Cos(15f * MathF.PI / 180f), MathF.Sin(15f * MathF.PI / 180f), 0f);

    // A board holding one bubble, at (-27, -133.05): on the path that comes back off the left wall.
    private static (ArcadeStage stage, Bubble target) OneBubbleBoard()
    {
        var stage = ArcadeStage.Start();
        stage.ClearBoard();
        var target = stage.Place(22, 3, Bubble.Type.Color2);
        // The cleared bubbles' colliders go with them at the end of this frame.
        stage.Host.RunFrame();
        return (stage, target);
    }

    [Fact]
    public void The_line_bounces_off_both_walls_and_ends_where_it_first_touches_a_bubble()
    {
        var (stage, target) = OneBubbleBoard();
        var render = stage.Line.render!;
        Assert.Equal(ArcadeScene.GuidePoints, render.positionCount);

        stage.Line.Draw(Dir15, Bubble.Type.Color1);

        Assert.True(render.gameObject.activeSelf);
        var right = new Vector3(189f, ShooterY + (189f * Tan15), 0f);
        var left = new Vector3(-189f, right.Y + (376f * Tan15), 0f);
        Near(new Vector3(0f, ShooterY, 0f), render.GetPosition(0));
        Near(right, render.GetPosition(1));
        Near(left, render.GetPosition(2));
        // The last point lies on the third ray, on the target's collider, nearer than the centre.
        var end = render.GetPosition(3);
        var centre = target.transform.position;
        Assert.Equal(BubbleGridOpen.ColliderRadius, Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(centre.X, centre.Y)), 0.01f);
        Assert.Equal(left.Y + ((end.X - (left.X + 2f)) * Tan15), end.Y, 0.01f);
        Assert.True(end.X < centre.X);
    }

    [Fact]
    public void A_line_of_three_points_stops_at_the_second_wall()
    {
        var (stage, _) = OneBubbleBoard();
        var render = stage.Line.render!;
        render.positionCount = 3;

        stage.Line.Draw(Dir15, Bubble.Type.Color1);

        Near(new Vector3(-189f, ShooterY + (565f * Tan15), 0f), render.GetPosition(2));
        Assert.Equal(0, stage.Host.Log.Count("NOT COLLIDER"));
    }

    [Fact]
    public void A_ray_that_meets_nothing_or_an_untagged_collider_ends_the_line_where_it_is()
    {
        var (stage, _) = OneBubbleBoard();
        var render = stage.Line.render!;
        var start = stage.Line.startPosition;
        Near(new Vector3(0f, ShooterY, 0f), start);

        stage.Line.Draw(new Vector3(0f, -1f, 0f), Bubble.Type.Color1);

        Assert.Equal(1, stage.Host.Log.Count("NOT COLLIDER"));
        for (var i = 0; i < render.positionCount; i++)
        {
            Assert.Equal(start, render.GetPosition(i));
        }

        // Something on the path without either tag: the line keeps the wall point and goes no further.
        var stray = new GameObject("Stray");
        stray.transform.position = new Vector3(-100f, ShooterY + (565f * Tan15) + (87f * Tan15), 0f);
        stray.AddComponent<CircleCollider2D>().radius = 10f;
        stage.Line.Draw(Dir15, Bubble.Type.Color1);

        Assert.Equal(1, stage.Host.Log.Count("NOT TAG"));
        Near(new Vector3(-189f, ShooterY + (565f * Tan15), 0f), render.GetPosition(2));
        Near(render.GetPosition(2), render.GetPosition(3));
    }

    [Fact]
    public void The_colour_follows_the_table_and_a_colour_without_an_entry_draws_white()
    {
        var (stage, _) = OneBubbleBoard();
        var line = stage.Line;
        var render = line.render!;
        var red = new Color(1f, 0f, 0f, 1f);
        line.colorLines = [new ColorBall(Bubble.Type.Color1, red)];

        line.Draw(Dir15, Bubble.Type.Color1);
        Assert.Equal(red, render.color);

        // The same colour again is not looked up again.
        render.color = Color.Black;
        line.Draw(Dir15, Bubble.Type.Color1);
        Assert.Equal(Color.Black, render.color);

        line.Draw(Dir15, Bubble.Type.Color3);
        Assert.Equal(Color.White, render.color);
    }

    [Fact]
    public void The_scene_colours_the_line_after_the_bubble_in_the_cannon()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var (x, y) = ArcadeStage.Screen(0f, 0f);
        stage.Host.TouchDown(x, y);
        stage.Host.RunFrame();

        var expected = Plinkora.Game.Content.Art.BubblePalette.GuideTint((int)manager.Shooter!.type - 1);
        Assert.Equal(expected, stage.Line.render!.color);
        // Releasing hides the line and fires.
        stage.Host.TouchUp(x, y);
        stage.Host.RunFrame();
        Assert.False(stage.Line.render.gameObject.activeSelf);
        Assert.True(manager.Fired);
    }

    [Fact]
    public void The_line_follows_the_finger_while_the_cannon_keeps_to_its_range()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;
        var render = stage.Line.render!;
        var five = 5f * MathF.PI / 180f;

        // Five degrees above the horizon: the cannon stops at 15, the line keeps to the finger.
        var (x, y) = ArcadeStage.Screen(300f * MathF.Cos(five), ShooterY + (300f * MathF.Sin(five)));
        stage.Host.TouchDown(x, y);
        stage.Host.RunFrame();
        Assert.Equal(15f, manager.ShootingAngle);
        Assert.Equal(-75f, manager.cannon!.transform.rotationZ);
        Assert.Equal(ShooterY + (189f * MathF.Tan(five)), render.GetPosition(1).Y, 0.05f);

        // Below the cannon: the cannon stays, the line points down towards the finger.
        (x, y) = ArcadeStage.Screen(100f, -360f);
        stage.Host.TouchMove(x, y);
        stage.Host.RunFrame();
        Assert.Equal(15f, manager.ShootingAngle);
        Assert.Equal(189f, render.GetPosition(1).X, 0.01f);
        Assert.Equal(ShooterY - (189f * (360f - 327.358f) / 100f), render.GetPosition(1).Y, 0.05f);

        // A release there fires at the last angle above the cannon.
        stage.Host.TouchUp(x, y);
        stage.Host.RunFrame();
        Assert.True(manager.Fired);
        var p = manager.Shooter!.transform.position;
        Assert.Equal(40f * MathF.Cos(15f * MathF.PI / 180f), p.X, 0.01f);
    }

    [Fact]
    public void Touches_in_the_bottom_band_or_below_the_muzzle_neither_aim_nor_fire()
    {
        var stage = ArcadeStage.Start();
        var manager = stage.Manager;

        // The band is the screen width ÷ 5 = 96 pixels high; its top row still belongs to the HUD.
        stage.Host.TouchDown(400f, 96f);
        stage.Host.RunFrame();
        stage.Host.TouchUp(400f, 96f);
        stage.Host.RunFrame();
        Assert.False(manager.Fired);
        Assert.False(stage.Line.render!.gameObject.activeSelf);

        // One pixel higher is still below the muzzle: a press that cannot aim neither shows the line nor fires.
        stage.Host.TouchDown(400f, 97f);
        stage.Host.RunFrame();
        Assert.False(stage.Line.render.gameObject.activeSelf);
        stage.Host.TouchUp(400f, 97f);
        stage.Host.RunFrame();
        Assert.False(manager.Fired);

        // Just above the muzzle the press aims, shows the line and fires.
        stage.Host.TouchDown(400f, 139f);
        stage.Host.RunFrame();
        Assert.True(stage.Line.render.gameObject.activeSelf);
        stage.Host.TouchUp(400f, 139f);
        stage.Host.RunFrame();
        Assert.True(manager.Fired);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.01f);
    }
}
