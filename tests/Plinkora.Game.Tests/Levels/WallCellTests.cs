/*
 * Checks that a bubble in an odd row's eighth cell is placed on the right wall and takes part in
 * BoardSearch like any other cell. Two tests load a level into the play scene through LevelMode,
 * and one starts an arcade stage. No shot is fired: a fresh BoardSearch runs over the live grid,
 * with Chain finding the group of one colour and Unlinked the bubbles that hang from nothing.
 */
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.Arcade;
using Xunit;

namespace Plinkora.Game.Tests.Levels;

/// <summary>An odd row's eighth cell in a level text: a bubble centred on the right wall, in both modes, that both searches take.</summary>
public sealed class WallCellTests
{
    // Level 1: the wall bubble (1,7) hangs from (0,7) and holds (2,7) up. Level 2: the wall bubble hangs from nothing.
    private static readonly string s_levels = string.Join('\n',
    [
        "22222220", "-------0", "-------1", "", "", "", "", "", "", "", "",
        "0000000-", "-------0", "", "", "", "", "", "", "", "",
    ]) + '\n';

    private static BubbleManager LevelMode(int level)
    {
        var host = new HeadlessHost(seed: 5);
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", s_levels));
        GameScenes.RegisterAll();
        Utils.levelSelect = level;
        host.Runtime.Scenes.LoadSceneNow(SceneNames.MainPlayScene);
        host.RunFrame();
        // Loading parses the whole text, so level 1's warning is logged even when level 2 is the
        // one played.
        Assert.Equal(1, host.Log.Count("[Levels] level 1, line 2: an odd row's 8th cell '0' places a bubble centred on the right wall"));
        return BubbleManager.istance!;
    }

    [Fact]
    public void Level_mode_places_it_on_the_wall_and_the_burst_search_takes_it_into_its_group()
    {
        var manager = LevelMode(0);
        var wall = manager.Grid.Get(1, 7)!;
        Assert.Equal(Bubble.Type.Color1, wall.type);
        Assert.Equal(manager.BoundRect.right, wall.transform.position.X, 2);

        var search = new BoardSearch(G.rows);
        var group = search.Chain(manager.Grid, new Index(1, 7), Bubble.Type.Color1);
        // (2,7) touches the wall cell but is Color2, so the group stops at two. Comparing sets
        // ignores the order of the search.
        Assert.Equal(new HashSet<Index> { new(1, 7), new(0, 7) }, new HashSet<Index>(group));
        Assert.Empty(search.Unlinked(manager.Grid)); // (2,7) hangs through the wall cell
    }

    [Fact]
    public void Level_mode_drops_a_wall_bubble_that_hangs_from_nothing()
    {
        var manager = LevelMode(1);

        // (0,7) is empty and (0,6) does not touch (1,7), so the filled top row gives no support.
        Assert.Equal([new Index(1, 7)], new BoardSearch(G.rows).Unlinked(manager.Grid));
    }

    [Fact]
    public void Arcade_lays_it_under_its_random_rows_on_the_wall_and_both_searches_take_it()
    {
        string[] level = ["00112233", "44556677", "0123456-", "", "", "", "", "", "", ""];
        var stage = ArcadeStage.Start(level);
        // The level's rows begin at rowStatArcade, so its second row, "44556677", lands here. The
        // wall position holds only while this index is odd.
        var row = G.rowStatArcade + 1;
        var wall = stage.Grid.Get(row, 7)!;
        Assert.Equal(Bubble.Type.Color8, wall.type);
        Assert.Equal(stage.Manager._boundRect.right, wall.transform.position.X, 2);

        var search = new BoardSearch(stage.Grid.Rows);
        var group = search.Chain(stage.Grid, new Index(row, 7), Bubble.Type.Color8);
        // The row's two '7' cells; above the wall cell is a '3' and below it an empty cell.
        Assert.Equal(new HashSet<Index> { new(row, 7), new(row, 6) }, new HashSet<Index>(group));
        Assert.DoesNotContain(new Index(row, 7), search.Unlinked(stage.Grid));
    }
}
