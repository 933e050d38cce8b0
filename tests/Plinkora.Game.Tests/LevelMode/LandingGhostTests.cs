using System.Numerics;
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Storage;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;
using Plinkora.Game.Settings;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>
/// The landing ghost of level mode's aim help is only worth showing if it is never wrong: on shipped levels, for a
/// sweep of aims through the touch screen, the ghost's cell is the cell the fired shot parks in.
/// </summary>
public sealed class LandingGhostTests
{
    // Early, middle and late levels, open and narrow ones (9 and 10 have the gaps players misjudged).
    public static TheoryData<int> Levels => [0, 4, 8, 9, 22, 47, 76, 101, 128, 149];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_ghost_stands_in_the_cell_the_shot_parks_in_for_every_aim(int level)
    {
        var checkedAims = 0;
        for (var angle = 16f; angle < 165f; angle += 4.7f)
        {
            var (manager, host) = Aim(level, angle);
            var outcome = manager.LandingOutcome;
            var ghostCell = manager.LandingCell;
            var ghost = manager.landing!;
            Assert.Equal(outcome == ForecastOutcome.Parked, ghost.IsShowing);

            var shot = manager.Shooter!;
            Fire(host, manager);
            var parked = CellOf(manager, shot);

            if (outcome == ForecastOutcome.Lost)
            {
                Assert.True(manager.isLose, $"level {level + 1} at {angle}°: the ghost saw a loss the game did not");
                continue;
            }
            Assert.Equal(ForecastOutcome.Parked, outcome);
            Assert.True(parked == (ghostCell.row, ghostCell.col),
                $"level {level + 1} at {angle}°: the ghost shows {ghostCell}, the shot parked in {parked}");
            var centre = Misc.IndexToPosition(manager.BoundRect, ghostCell, 0f);
            Assert.Equal(centre.X, ghost.transform.position.X, 3);
            Assert.Equal(centre.Y, ghost.transform.position.Y, 3);
            checkedAims++;
        }
        Assert.True(checkedAims > 10, "most aims of the sweep park");
    }

    [Fact]
    public void With_aim_help_off_nothing_shows_and_guide_alone_shows_no_ghost()
    {
        var (off, _) = Aim(0, 80f, AimHelp.Off);
        Assert.False(off.line!.render!.gameObject.activeSelf);
        Assert.False(off.landing!.IsShowing);

        var (guide, _) = Aim(0, 80f, AimHelp.Guide);
        Assert.True(guide.line!.render!.gameObject.activeSelf);
        Assert.False(guide.landing!.IsShowing);
        // The guide leaves along the shot's own direction.
        var p0 = guide.line.render.GetPosition(0);
        var p1 = guide.line.render.GetPosition(1);
        var a = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * 180f / MathF.PI;
        Assert.Equal(guide.ShootingAngle, a, 1);
    }

    [Fact]
    public void Aiming_with_the_guide_and_the_ghost_makes_no_garbage_per_frame()
    {
        var (manager, host) = Aim(9, 70f);
        var from = host.Runtime.InputFrame.Pointer;
        for (var frame = 0; frame < 20; frame++)
        {
            host.TouchMove(from.X + frame % 7 * 9f, from.Y);
            host.RunFrame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            host.TouchMove(from.X + frame % 7 * 9f, from.Y);
            host.RunFrame();
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(manager.landing!.IsShowing);
        Assert.True(perFrame < 1, $"{perFrame:0.0} bytes per frame");
    }

    // A fresh board of a shipped level, aimed by a touch held above the cannon at the angle (not yet released).
    private static (BubbleManager, HeadlessHost) Aim(int level, float angle, AimHelp help = AimHelp.GuideAndLanding)
    {
        var host = new HeadlessHost(seed: 5);
        PlayerPrefs.SetInt(GameSettings.LevelAimHelp.Key, (int)help);
        // The levels the game ships, from its own assembly as the window reads them.
        host.Runtime.ResourceStore.AddAssembly(typeof(GameScenes).Assembly);
        GameScenes.RegisterAll();
        Utils.levelSelect = level;
        host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        host.RunFrame();
        var manager = BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");
        // A colour no board holds: the shot stays where it parks, so its cell can be read.
        manager.Shooter!.type = Bubble.Type.Color8;
        var a = angle * MathF.PI / 180f;
        var p = Camera.main.WorldToScreenPoint(manager.GetShooterPosition() + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 200f);
        host.TouchDown(p.X, p.Y);
        host.RunFrame();
        return (manager, host);
    }

    private static void Fire(HeadlessHost host, BubbleManager manager)
    {
        // Released where it was held: the aim the ghost was made for.
        var held = host.Runtime.InputFrame.Pointer;
        host.TouchUp(held.X, held.Y);
        host.RunFrame();
        Assert.True(host.RunUntil(() => !manager.Fired || manager.isLose, 300));
    }

    private static (int, int)? CellOf(BubbleManager manager, Bubble shot)
    {
        for (var row = 0; row <= G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (ReferenceEquals(manager.Grid.Get(row, col), shot))
                {
                    return (row, col);
                }
            }
        }
        return null;
    }
}
