/*
 * Checks the level map: how its tiles are built, how each shows its stored state, and what a press
 * on one does. A tile's state comes from the PlayerPrefs key "level" plus its zero-based index,
 * where 1 is open, 2 is won and a missing key is locked, except that the first level starts open.
 * Tests let the rig finish the map before they look at tiles, because tiles arrive one per frame.
 */
using Morvex;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class LevelMapTests
{
    [Fact]
    public void The_map_gets_one_tile_per_frame_in_level_order_after_the_template()
    {
        var rig = new MenuRig(levels: 5);
        var content = rig.Map.levelMap!.transform.parent!;
        for (var frame = 1; frame <= 5; frame++)
        {
            rig.Host.RunFrame();
            Assert.Equal(frame, rig.Tiles().Count);
        }
        // Five more frames show that building stops at the level count; the checks below would
        // find any extra tile.
        rig.Host.RunFrames(5);

        var tiles = rig.Tiles();
        Assert.Equal([0, 1, 2, 3, 4], tiles.Select(t => t.level));
        Assert.Equal(["1", "2", "3", "4", "5"], tiles.Select(t => t.txtLevel!.text));
        Assert.All(tiles, t => Assert.Same(content, t.transform.parent));
        // The template stays in the content as child 0 but inactive, so tiles follow it and it is
        // not seen as a level.
        Assert.Same(rig.Map.levelMap, content.GetChild(0).GetComponent<LevelMapObject>());
        Assert.False(rig.Map.levelMap!.gameObject.activeSelf);
        Assert.All(tiles, t => Assert.Equal(System.Numerics.Vector3.One, t.transform.localScale));
    }

    [Fact]
    public void Each_tile_shows_its_state_by_colour_lock_and_number()
    {
        var rig = new MenuRig(levels: 5, seed: () =>
        {
            PlayerPrefs.SetInt("level0", 2);
            PlayerPrefs.SetInt("level1", 2);
            PlayerPrefs.SetInt("level2", 1);
            // A stored 7 is expected to look the same as 2, a won level.
            PlayerPrefs.SetInt("level4", 7);
        });
        rig.FinishMap(5);
        var colors = rig.Map.lstColor;

        var tiles = rig.Tiles();
        (int color, bool locked)[] expected = [(2, false), (2, false), (1, false), (0, true), (2, false)];
        // The colour index follows the state: 0 locked, 1 open, 2 won. A locked tile hides its
        // number behind the lock, yet the text must still be set.
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.Equal(colors[expected[i].color], tiles[i].imgBackground!.color);
            Assert.Equal(expected[i].locked, tiles[i].objIcLock!.activeSelf);
            Assert.Equal(!expected[i].locked, tiles[i].txtLevel!.gameObject.activeSelf);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tiles[i].txtLevel!.text);
        }
    }

    [Fact]
    public void A_first_run_map_has_level_1_open_and_every_other_tile_locked()
    {
        // No seed is given, so the open first level doesn't come from a value this test stored.
        var rig = new MenuRig(levels: 8);
        rig.FinishMap(8);

        var tiles = rig.Tiles();
        Assert.Equal(rig.Map.lstColor[1], tiles[0].imgBackground!.color);
        Assert.False(tiles[0].objIcLock!.activeSelf);
        Assert.All(tiles.Skip(1), t =>
        {
            Assert.Equal(rig.Map.lstColor[0], t.imgBackground!.color);
            Assert.True(t.objIcLock!.activeSelf);
        });
    }

    [Fact]
    public void Pressing_a_locked_tile_only_clicks()
    {
        var rig = new MenuRig(levels: 5);
        rig.FinishMap(5);
        rig.Tap("ButtonLevels");
        // Tile 2 will be pressed, so a starting value of 3 would reveal any write to levelSelect.
        Utils.levelSelect = 3;
        var clicks = rig.Host.Audio.CountPlayed("click");

        rig.Host.TapCanvas(rig.Tiles()[2].GetComponent<UIRect>()!);
        // Ten frames give a wrongly started scene change time to show.
        rig.Host.RunFrames(10);

        Assert.Equal(clicks + 1, rig.Host.Audio.CountPlayed("click"));
        Assert.Equal(3, Utils.levelSelect);
        Assert.Equal("GameLevel", rig.ActiveScene);
        Assert.False(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);
    }

    /// <summary>
    /// In the second case level 3 is won while levels 1 and 2 have no key: a tile's own state
    /// decides, not those before it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    public void Pressing_an_open_or_won_tile_plays_its_level(int level, int state)
    {
        var rig = new MenuRig(levels: 5, seed: () => PlayerPrefs.SetInt("level" + level, state));
        rig.FinishMap(5);
        rig.Tap("ButtonLevels");
        var clicks = rig.Host.Audio.CountPlayed("click");

        rig.Host.TapCanvas(rig.Tiles()[level].GetComponent<UIRect>()!);

        Assert.Equal(level, Utils.levelSelect);
        Assert.Equal(clicks + 1, rig.Host.Audio.CountPlayed("click"));
        Assert.True(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);
        // The loading panel is up from the press and goes away only after the next frame, when the
        // scene load is logged as done.
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
        rig.Host.RunFrame();
        Assert.Equal(1, rig.Host.Log.Count("Done Load Scene"));
        Assert.False(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);
    }

    [Fact]
    public void The_state_is_read_again_at_the_press()
    {
        var rig = new MenuRig(levels: 3);
        rig.FinishMap(3);
        rig.Tap("ButtonLevels");
        // Written after the tiles were built, so tile 2 still shows its lock. The press goes by
        // the stored value, not by the picture, and the tile is not redrawn.
        PlayerPrefs.SetInt("level2", 1);

        rig.Host.TapCanvas(rig.Tiles()[2].GetComponent<UIRect>()!);

        Assert.Equal(2, Utils.levelSelect);
        Assert.True(rig.Tiles()[2].objIcLock!.activeSelf);
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
    }

    [Fact]
    public void Levels_opens_the_map_and_Back_returns_to_the_start_panel_without_a_click()
    {
        var rig = new MenuRig(levels: 3);
        rig.FinishMap(3);
        var clicks = rig.Host.Audio.CountPlayed("click");

        rig.Tap("ButtonLevels");
        Assert.True(rig.Menu.objPanelMap!.activeSelf);
        Assert.False(rig.Menu.objPanelStart!.activeSelf);

        rig.Tap("ButtonBack");
        Assert.False(rig.Menu.objPanelMap.activeSelf);
        Assert.True(rig.Menu.objPanelStart.activeSelf);
        // The count was taken before both taps, so neither Levels nor Back may play the click.
        Assert.Equal(clicks, rig.Host.Audio.CountPlayed("click"));
    }
}
