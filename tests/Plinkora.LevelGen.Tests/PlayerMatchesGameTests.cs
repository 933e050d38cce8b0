using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.LevelGen.Tests;

/// <summary>
/// The stand-in player balances the levels only if its shots go where the game's go: the same board in the real level
/// scene and in the player, the same aims, the same cells.
/// </summary>
public class PlayerMatchesGameTests
{
    public static TheoryData<int> ShippedLevels => [0, 7, 33, 71, 108, 149];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_aim_parks_in_the_cell_the_game_parks_it_in(int index)
    {
        var level = LevelText.Read(RepoFiles.ShippedLevelText)[index];
        // Straight up, shallow along both walls, and steep banks: direct hits and shots that pass a wall or two.
        for (var angle = 16f; angle < 165f; angle += 7.3f)
        {
            var (gameAngle, gameCell) = PlayInGame(level, angle);

            var playerCell = new PlaytestGame(level, 1).WhereShotParks(gameAngle);

            Assert.True(gameCell == playerCell, $"level {index + 1} at {gameAngle}°: the game parks in {gameCell}, the player in {playerCell}");
        }
    }

    // One shot on a fresh board in the level scene, aimed through the touch screen as a player would; answers the
    // angle the game took from the touch and the cell the shot parked in (null when it lost the level).
    private static (float Angle, (int Row, int Col)? Cell) PlayInGame(LevelBoard level, float angle)
    {
        var host = new HeadlessHost(seed: 5);
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", LevelText.Write([level])));
        GameScenes.RegisterAll();
        Utils.levelSelect = 0;
        host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        host.RunFrame();
        var manager = BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");
        var shot = manager.Shooter ?? throw new InvalidOperationException("The cannon is empty.");
        // A colour the board lacks: the shot stays where it parks, so its cell can be read.
        shot.type = Bubble.Type.Color8;

        var a = angle * MathF.PI / 180f;
        var aim = manager.GetShooterPosition() + (new System.Numerics.Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 200f);
        var p = Camera.main.WorldToScreenPoint(aim);
        host.TouchDown(p.X, p.Y);
        host.RunFrame();
        host.TouchUp(p.X, p.Y);
        host.RunFrame();
        Assert.True(host.RunUntil(() => !manager.Fired || manager.isLose, 200));

        for (var row = 0; row <= G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (ReferenceEquals(manager.Grid.Get(row, col), shot))
                {
                    return (manager.ShootingAngle, (row, col));
                }
            }
        }
        Assert.True(manager.isLose, "the shot left the cannon and is neither on the board nor a lost level");
        return (manager.ShootingAngle, null);
    }
}
