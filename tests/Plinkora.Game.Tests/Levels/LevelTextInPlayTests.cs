/*
 * Builds a level from a deliberately malformed text on the headless host and checks that the real
 * play scene still ends up with a playable board. The one test loads the scene, runs a frame so
 * that set-up takes place, walks the whole grid through BubbleManager's static instance, then
 * reads the cannon's two bubbles and the log. The text, the scene registration and the static
 * Utils.levelSelect must all be in place before the scene loads.
 */
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.Levels;

/// <summary>Slips of the level text as the player would meet them: a level built from a spoilt text on the real play scene.</summary>
public sealed class LevelTextInPlayTests
{
    // A stray first bubble, an odd row's bubble on the wall, and a stray bubble further on.
    private static readonly string[] s_spoilt = ["x1------", "-------2", "1?------", "", "", "", "", "", "", ""];

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Every_bubble_of_a_spoilt_level_has_a_colour_and_sits_inside_the_walls_or_on_the_right_one(int seed)
    {
        var host = new HeadlessHost(seed);
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", string.Join('\n', s_spoilt) + '\n'));
        GameScenes.RegisterAll();
        Utils.levelSelect = 0;
        host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        host.RunFrame();

        var manager = BubbleManager.istance!;
        var rect = manager.BoundRect;
        var bubbles = 0;
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (manager.Grid.Get(row, col) is not { } bubble)
                {
                    continue;
                }
                bubbles++;
                Assert.NotEqual(Bubble.Type.None, bubble.type);
                var x = bubble.transform.position.X;
                // Odd rows sit one radius further right, so their column 7 is centred on the wall
                // itself and would fail the range check below.
                if ((row & 1) == 1 && col == G.cols - 1)
                {
                    Assert.Equal(rect.right, x, 2);
                }
                else
                {
                    Assert.InRange(x, rect.left + G.radius - 0.01f, rect.right - G.radius + 0.01f);
                }
            }
        }
        // Two bubbles in row 0, one in row 1 and two in row 2: strays are given a colour, not
        // removed.
        Assert.Equal(5, bubbles);
        // Digits count from 0 and colours from 1, so '2' becomes Color3.
        Assert.Equal(Bubble.Type.Color3, manager.Grid.Get(1, 7)!.type);
        Assert.NotEqual(Bubble.Type.None, manager.Shooter!.type);
        Assert.NotEqual(Bubble.Type.None, manager.Next!.type);
        Assert.Equal(1, host.Log.Count("[Levels] level 1, line 2: an odd row's 8th cell '2' places a bubble centred on the right wall"));
        Assert.Equal(1, host.Log.CountStartingWith("[Levels] level 1, line 1: 'x' is not a colour"));
    }
}
