using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.LevelGen.Tests;

/// <summary>
/// The stand-in player balances the levels only if its shots do what the game's do: the same board in the real level
/// scene and in the player, the same aims, the same cells, and the same bubbles burst and dropped.
/// </summary>
public class PlayerMatchesGameTests
{
    public static TheoryData<int> ShippedLevels => [0, 7, 33, 71, 108, 149];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_aim_parks_bursts_and_drops_as_in_the_game(int index)
    {
        var level = LevelText.Read(RepoFiles.ShippedLevelText)[index];
        var bursts = 0;
        // Straight up, shallow along both walls, and steep banks: direct hits and shots that pass a wall or two.
        for (var angle = 16f; angle < 165f; angle += 7.3f)
        {
            // Where the player's shot parks decides its colour: that of a bubble next to it, so most shots burst.
            var aimed = new PlaytestGame(level, 1).WhereShotParks(AngleTheGameTakes(level, angle));
            var colour = aimed is { } at ? NeighbourColour(new PlaytestGame(level, 1), at) : 8;

            var game = PlayInGame(level, angle, (Bubble.Type)colour);
            var player = new PlaytestGame(level, 1);
            var playerCell = player.WhereShotParks(game.Angle);

            Assert.True(game.Cell == playerCell, $"level {index + 1} at {game.Angle}°: the game parks in {game.Cell}, the player in {playerCell}");
            if (playerCell is not { } cell)
            {
                continue;
            }
            var outcome = player.OutcomeAt(cell, colour);
            var where = $"level {index + 1} at {game.Angle}°, colour {colour} in {cell}";
            Assert.True(game.Burst.SequenceEqual(Sorted(outcome.Burst)), $"{where}: the game bursts {Show(game.Burst)}, the player {Show(Sorted(outcome.Burst))}");
            Assert.True(game.Dropped.SequenceEqual(Sorted(outcome.Dropped)), $"{where}: the game drops {Show(game.Dropped)}, the player {Show(Sorted(outcome.Dropped))}");
            bursts += game.Burst.Count > 0 ? 1 : 0;
        }
        // The comparison means something only if shots burst at all.
        Assert.True(bursts > 0, $"level {index + 1}: no aim burst anything");
    }

    private static int NeighbourColour(PlaytestGame player, (int Row, int Col) cell)
    {
        var around = new Index[6];
        Misc.GetNeighbours(new Index(cell.Row, cell.Col), around);
        foreach (var n in around)
        {
            if (n.row >= 0 && n.row <= G.rows && n.col >= 0 && n.col < G.cols && player.ColourAt((n.row, n.col)) is > 0 and var c)
            {
                return c;
            }
        }
        return 8;
    }

    private static List<(int Row, int Col)> Sorted(IReadOnlyList<Index> cells) =>
        [.. cells.Select(c => (c.row, c.col)).Order()];

    private static string Show(List<(int Row, int Col)> cells) => "[" + string.Join(" ", cells) + "]";

    // The angle the game makes of a touch aimed at angle degrees (the touch lands on a pixel, so the two differ a little).
    private static float AngleTheGameTakes(LevelBoard level, float angle) => PlayInGame(level, angle, Bubble.Type.Color8).Angle;

    private sealed record GameShot(float Angle, (int Row, int Col)? Cell, List<(int Row, int Col)> Burst, List<(int Row, int Col)> Dropped);

    // One shot of the given colour on a fresh board in the level scene, aimed through the touch screen as a player
    // would: the angle the game took from the touch, the cell the shot parked in (null when it lost the level), and
    // the cells whose bubbles left the board thrown out of a burst or dropped.
    private static GameShot PlayInGame(LevelBoard level, float angle, Bubble.Type colour)
    {
        var host = new HeadlessHost(seed: 5);
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", LevelText.Write([level])));
        GameScenes.RegisterAll();
        Utils.levelSelect = 0;
        host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        host.RunFrame();
        var manager = BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");
        var shot = manager.Shooter ?? throw new InvalidOperationException("The cannon is empty.");
        shot.type = colour;
        var before = new Dictionary<Bubble, (int Row, int Col)>();
        for (var row = 0; row <= G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (manager.Grid.Get(row, col) is { } b)
                {
                    before[b] = (row, col);
                }
            }
        }

        var a = angle * MathF.PI / 180f;
        var aim = manager.GetShooterPosition() + (new System.Numerics.Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 200f);
        var p = Camera.main.WorldToScreenPoint(aim);
        host.TouchDown(p.X, p.Y);
        host.RunFrame();
        host.TouchUp(p.X, p.Y);
        host.RunFrame();
        Assert.True(host.RunUntil(() => !manager.Fired || manager.isLose, 200));

        var cell = Find(manager, shot);
        Assert.True(cell is not null || manager.isLose || FallEffect.IsFalling(shot.gameObject),
            "the shot left the cannon and is neither on the board, nor gone with a burst, nor a lost level");
        if (cell is null && FallEffect.IsFalling(shot.gameObject))
        {
            // The shot burst with its group; its cell is where its group's search began.
            cell = ParkedCell(manager, shot);
        }
        before[shot] = cell ?? (-1, -1);
        var burst = new List<(int Row, int Col)>();
        var dropped = new List<(int Row, int Col)>();
        foreach (var (bubble, at) in before)
        {
            // A burst throws its bubbles out at a speed; a bubble cut loose just drops. (Every bubble carries a fall,
            // switched on only once it leaves the board.)
            if (bubble.GetComponent<FallEffect>() is { enabled: true } fall)
            {
                (fall.initialVelocity > 0f ? burst : dropped).Add(at);
            }
        }
        burst.Sort();
        dropped.Sort();
        return new GameShot(manager.ShootingAngle, cell, burst, dropped);
    }

    private static (int Row, int Col)? Find(BubbleManager manager, Bubble shot)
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

    // A shot that burst is off the board; the cell it parked in is the one its position was snapped to.
    private static (int Row, int Col) ParkedCell(BubbleManager manager, Bubble shot)
    {
        var i = Misc.PositionToIndex(manager.BoundRect, shot.transform.position);
        return (i.row, i.col);
    }
}
