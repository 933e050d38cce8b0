/*
 * Checks where the level map stands once it opens and how wheel, drag and scroll bar move it.
 * OpenMapAt seeds the level states, opens the map if asked and runs enough frames for the tiles to
 * be made. The position is then read from the bar's value, the view's normalized position and the
 * content's y, which must agree. The first two run from 1 at the top to 0 at the end, while the
 * logged valuecurrent runs the other way.
 */
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class MapScrollTests
{
    // Levels 1 … reached − 1 won and level `reached` open, as winning them in order leaves the store; the progress
    // counter ran further ahead, as replays make it, and must not move the map.
    private static MenuRig OpenMapAt(int levels, int reached, bool openMap = true)
    {
        var rig = new MenuRig(levels, seed: () =>
        {
            PlayerPrefs.SetInt("sound", 1);
            PlayerPrefs.SetInt("levelmax", reached + 9);
            // Keys count from 0 while `reached` counts from 1: for 60, level0 to level58 are won
            // and level59 is open. For 1 the loop writes nothing.
            for (var level = 0; level < reached - 1; level++)
            {
                PlayerPrefs.SetInt("level" + level, 2);
            }
            PlayerPrefs.SetInt("level" + (reached - 1), 1);
        });
        if (openMap)
        {
            rig.Menu.button_levels();
        }
        rig.FinishMap(levels);
        return rig;
    }

    private static ScrollView View(MenuRig rig) => rig.Map.GetComponentInChildren<ScrollView>()!;

    /// <summary>
    /// The logged numbers are levels divided by 5: 100 levels give max 20 and level 41 gives 8.2,
    /// so valuecurrent is 8.2 / 20 = 0.41 and the bar stands at 1 − 0.41 = 0.59. Following the
    /// counter, 69 in the first row, would log 13.8 instead of 12.
    /// </summary>
    [Theory]
    [InlineData(120, 60, 0.5f, "max=24 scrollcurrent=12 valuecurrent=0.5")]
    [InlineData(120, 120, 0f, "max=24 scrollcurrent=24 valuecurrent=1")]
    [InlineData(100, 41, 0.59f, "max=20 scrollcurrent=8.2 valuecurrent=0.41")]
    public void Past_level_40_the_map_scrolls_towards_the_furthest_level(int levels, int reached, float value, string line)
    {
        var rig = OpenMapAt(levels, reached);

        Assert.Equal(1, rig.Host.Log.Count(line));
        Assert.Equal(value, rig.Map.scrollbar!.value, 5);
        var view = View(rig);
        Assert.Equal(value, view.verticalNormalizedPosition, 5);
        Assert.Equal(-view.ScrollRange * (1f - value), view.content!.y, 3);
    }

    /// <summary>
    /// Level 40 is the last that leaves the map at the top, as 41 already scrolls. The row for 60
    /// shows that the map must be open as well.
    /// </summary>
    [Theory]
    [InlineData(120, 40, true)]
    [InlineData(120, 1, true)]
    [InlineData(120, 60, false)]
    public void At_40_or_less_or_with_the_map_closed_nothing_scrolls(int levels, int reached, bool openMap)
    {
        var rig = OpenMapAt(levels, reached, openMap);

        Assert.Equal(0, rig.Host.Log.CountStartingWith("max="));
        Assert.Equal(1f, rig.Map.scrollbar!.value);
        Assert.Equal(0f, View(rig).content!.y);
    }

    /// <summary>
    /// Level 121 is one past the data, so the raw share is 24.2 / 24, above 1. The log keeps that
    /// number, while the bar has to stop at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(120, 121, "max=24 scrollcurrent=24.2 valuecurrent=1.0083333")]
    public void Every_level_won_leaves_the_bar_at_the_end_and_in_range(int levels, int reached, string line)
    {
        var rig = OpenMapAt(levels, reached);

        Assert.Equal(1, rig.Host.Log.Count(line));
        Assert.Equal(0f, rig.Map.scrollbar!.value);
        var view = View(rig);
        Assert.Equal(0f, view.verticalNormalizedPosition);
        Assert.True(float.IsFinite(view.content!.y));
        Assert.Equal(-view.ScrollRange, view.content.y, 3);
    }

    [Fact]
    public void The_wheel_a_drag_and_the_bar_all_move_the_map()
    {
        var rig = OpenMapAt(120, 1);
        var view = View(rig);
        var viewport = view.Viewport!.CanvasRect;
        var (cx, cy) = (viewport.x + viewport.width / 2f, viewport.y + viewport.height / 2f);
        var screenX = cx;
        // Canvas y runs down from the top and screen y up from the bottom, hence the flip. Using x
        // unchanged holds only while canvas and screen share one scale.
        var screenY = 800f - cy;

        rig.Host.TouchMove(screenX, screenY);
        rig.Host.RunFrame();
        rig.Host.Scroll(-2f);
        rig.Host.RunFrame();
        var afterWheel = view.verticalNormalizedPosition;
        Assert.True(afterWheel < 1f);
        Assert.Equal(afterWheel, rig.Map.scrollbar!.value);

        // Dragging the content upward shows what lies further down; the tile under the finger is not pressed.
        rig.Host.TouchDown(screenX, screenY);
        rig.Host.RunFrame();
        rig.Host.TouchMove(screenX, screenY + 120f);
        rig.Host.RunFrame();
        rig.Host.TouchUp(screenX, screenY + 120f);
        rig.Host.RunFrame();
        Assert.True(view.verticalNormalizedPosition < afterWheel);
        Assert.Equal("GameLevel", rig.ActiveScene);
        Assert.Equal(0, Morvex.Utils.levelSelect);

        // Pressing the bottom of the bar takes the map to its end.
        var bar = rig.Map.scrollbar.Rect!.CanvasRect;
        rig.Host.Tap(bar.x + bar.width / 2f, 800f - (bar.y + bar.height - 1f));
        Assert.Equal(0f, view.verticalNormalizedPosition);
        Assert.Equal(-view.ScrollRange, view.content!.y, 3);
    }

    [Fact]
    public void The_map_is_clipped_to_its_viewport()
    {
        var rig = OpenMapAt(120, 1);
        var view = View(rig);
        var viewport = view.Viewport!.CanvasRect;
        var lastTile = rig.Tiles()[^1].GetComponent<UIRect>()!.CanvasRect;
        // The tile has to start below the viewport's bottom edge, or the missed press further down
        // would prove nothing about clipping.
        Assert.True(lastTile.y > viewport.y + viewport.height);

        // Tile 120 lies below the viewport: a press on it lands on nothing of the map, while the first tile takes one.
        var first = rig.Tiles()[0].GetComponent<UIRect>()!.CanvasRect;
        Assert.Same(rig.Tiles()[0].imgBackground, rig.Host.Runtime.UI.HitTest(first.x + first.width / 2f, first.y + first.height / 2f));
        var hit = rig.Host.Runtime.UI.HitTest(lastTile.x + lastTile.width / 2f, lastTile.y + lastTile.height / 2f);
        Assert.NotSame(rig.Tiles()[^1].imgBackground, hit);
        // The press may hit nothing or some other object; only a level tile is ruled out.
        Assert.Null(hit?.GetComponent<Morvex.LevelMapObject>());
    }
}
