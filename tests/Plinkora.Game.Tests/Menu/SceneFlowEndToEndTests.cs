/*
 * Plays one session through the real scenes: menu, first level, win, next level, pause, then back
 * to the menu and its map. Stored progress and the selected level carry over from scene to scene,
 * so each step depends on the ones before it. Loading replaces the scene's objects, which is why
 * the HUD and the level controller are looked up afresh at each use.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class SceneFlowEndToEndTests
{
    // Two levels, each a red pair at (0,2),(0,3): a red shot straight up parks under them and clears the board.
    private static readonly string s_levels = string.Join("\n\n", Level(), Level()) + "\n";

    /// <summary>
    /// One row with the pair and nine empty rows make a block of ten. The last newline is trimmed
    /// so that joining with two newlines leaves exactly one blank line between blocks.
    /// </summary>
    private static string Level() => "--00----\n" + string.Concat(Enumerable.Repeat("--------\n", 9)).TrimEnd('\n');

    [Fact]
    public void From_an_empty_store_Continue_wins_level_1_Next_plays_level_2_and_the_map_shows_the_progress()
    {
        var rig = new MenuRig(levelText: s_levels);
        rig.FinishMap(2);
        Assert.Equal("Level 1", rig.Menu.text_level!.text);

        rig.Tap("ButtonContinue");
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
        rig.Host.RunFrame();
        Assert.Equal(0, Utils.levelSelect);
        WinWithOneShot(rig);
        // State 2 marks the level just won and 1 the level it opened; the map's colours are
        // checked against the same two numbers below.
        Assert.Equal(2, PlayerPrefs.GetInt("level0"));
        Assert.Equal(1, PlayerPrefs.GetInt("level1"));
        Assert.Equal(2, PlayerPrefs.GetInt("levelmax"));

        // Kept only to tell the old controller from the new one, since both levels play in the
        // same scene.
        var firstBoard = BubbleManager.istance;
        Tap(Hud().panelWin!.gameObject, "Card", "Next");
        Assert.True(rig.Host.RunUntil(() => BubbleManager.istance is { } m && !ReferenceEquals(m, firstBoard), 30));
        rig.Host.RunFrame();
        Assert.Equal(1, Utils.levelSelect);
        Assert.Equal(2, BubbleManager.istance!.Grid.Count);

        Tap(Hud().gameObject, "Pause");
        Tap(Hud().panelMenu!.gameObject, "Card", "Menu");
        Assert.True(rig.LeftFor("GameLevel"));
        rig.FinishMap(2);
        rig.Tap("ButtonLevels");

        Assert.Equal("Level 2", rig.Menu.text_level!.text);
        var tiles = rig.Tiles();
        Assert.Equal(2, tiles.Count);
        Assert.Equal(rig.Map.lstColor[2], tiles[0].imgBackground!.color);
        Assert.False(tiles[0].objIcLock!.activeSelf);
        Assert.Equal(rig.Map.lstColor[1], tiles[1].imgBackground!.color);
        Assert.False(tiles[1].objIcLock!.activeSelf);
        // Three taps changed the scene: Continue, Next and Menu. The rig's own direct load is not
        // counted.
        Assert.Equal(3, rig.Host.Log.Count("Done Load Scene"));

        // Walks down one direct child per name, so the path must name each step from the root.
        void Tap(GameObject root, params string[] path)
        {
            var t = root.transform;
            foreach (var name in path)
            {
                t = Child(t, name);
            }
            rig.Host.TapCanvas(t.GetComponent<UIRect>()!);
        }
    }

    private static UIGamePlay Hud() => Finds.FindFirstObjectOfType<UIGamePlay>() ?? throw new InvalidOperationException("No HUD.");

    private static void WinWithOneShot(MenuRig rig)
    {
        var manager = BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");
        // The loaded bubble is forced to the pair's colour, so the win does not depend on which
        // colour was drawn.
        manager.Shooter!.type = Bubble.Type.Color1;
        // A press right after the load is still the click that asked for it: the player's shot comes once that settles.
        rig.Host.RunFrames((int)(PanelLoading.SettleSeconds * 60f) + 1);
        // Straight above the cannon: a 90° shot up the middle.
        rig.Host.TouchDown(240f, 600f);
        // A frame between press and release lets the game see the finger down before it lifts.
        rig.Host.RunFrame();
        rig.Host.TouchUp(240f, 600f);
        Assert.True(rig.Host.RunUntil(() => Hud().panelWin!.gameObject.activeSelf, 200));
        // Let the panel finish opening before a finger goes to it.
        rig.Host.RunFrames(30);
    }

    private static Transform Child(Transform parent, string name)
    {
        // Looks at direct children only and returns the first match; a missing name throws and
        // names the parent, so a changed layout is easy to trace.
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i);
            }
        }
        throw new InvalidOperationException("No child '" + name + "' under " + parent.gameObject.name);
    }
}
