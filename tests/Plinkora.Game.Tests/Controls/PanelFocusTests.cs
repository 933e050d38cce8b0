using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Game.Controls;
using Plinkora.Game.Tests.Menu;
using Xunit;

namespace Plinkora.Game.Tests.Controls;

public sealed class PanelFocusTests
{
    /// <summary>
    /// Looked up anew at each access, so it follows the scene the running test has built and holds
    /// nothing over between tests.
    /// </summary>
    private static PanelFocus Focus => Finds.FindFirstObjectOfType<PanelFocus>()!;

    private static string? FocusedName => Focus.Focused?.gameObject.name;

    private static void Press(Engine.Hosting.HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.RunFrame();
    }

    /// <summary>The ring is on screen around the focused button.</summary>
    private static void AssertRingAround(UIButton button)
    {
        // The ring is the first child of the focus object. The bounds below are strict: a ring
        // that only coincides with one of the button's edges fails.
        var ring = Focus.transform.GetChild(0).GetComponent<UIRect>()!;
        Assert.True(ring.gameObject.activeInHierarchy);
        var r = button.GetComponent<UIRect>()!.CanvasRect;
        var around = ring.CanvasRect;
        Assert.True(around.x < r.x && around.y < r.y && around.right > r.right && around.bottom > r.bottom, $"{around} around {r}");
    }

    [Fact]
    public void On_the_menu_the_first_arrow_shows_the_ring_the_arrows_move_it_and_Enter_presses_the_button()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        Assert.Null(Focus.Focused);

        Press(rig.Host, Key.Down);
        Assert.Equal("ButtonContinue", FocusedName);
        AssertRingAround(Focus.Focused!);
        Press(rig.Host, Key.Down);
        Assert.Equal("ButtonLevels", FocusedName);
        // Up and then Down must end on Levels again; had Up been ignored, this Down would have set
        // out from Levels itself.
        Press(rig.Host, Key.Up);
        Press(rig.Host, Key.Down);
        Assert.Equal("ButtonLevels", FocusedName);

        Press(rig.Host, Key.Enter);
        Assert.True(rig.Menu.objPanelMap!.activeSelf);
        // The menu's buttons are gone from the screen, so is the ring; the next key finds the map's buttons.
        Assert.Null(Focus.Focused);
        Press(rig.Host, Key.Down);
        Assert.NotNull(Focus.Focused);
    }

    [Fact]
    public void On_a_card_the_ring_starts_on_its_first_main_button_and_its_corner_icons_come_after()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        rig.Tap("ButtonMenu");
        rig.Host.RunFrames(30);

        Press(rig.Host, Key.Down);

        Assert.Equal("ButtonShare", FocusedName);
        // The privacy shield and the close cross in the card's top corners are still a key away.
        Press(rig.Host, Key.Up);
        Assert.Contains(FocusedName, new[] { "ButtonPrivacy", "ButtonClose" });
    }

    [Fact]
    public void In_the_level_map_the_ring_moves_down_past_the_visible_rows_and_the_list_scrolls_with_it()
    {
        const int levels = 40;
        var rig = new MenuRig(levels);
        rig.Host.RunFrames(2);
        rig.Tap("ButtonLevels");
        rig.FinishMap(levels);
        var tiles = rig.Tiles();
        var view = rig.Map.GetComponentInChildren<ScrollView>()!;

        Press(rig.Host, Key.Down);
        // The banner above the map is an ad, not a button of the game's: the ring starts on the pack chooser, and the
        // first tile is right under it.
        Assert.NotNull(Platform.Overlays.StandInScreen.Banner);
        Assert.Equal("PackPrevious", FocusedName);
        Press(rig.Host, Key.Down);
        Assert.Equal(0, tiles.FindIndex(t => ReferenceEquals(t.gameObject, Focus.Focused!.gameObject)));
        for (var row = 1; row < levels / LevelMapPanelColumns; row++)
        {
            Press(rig.Host, Key.Down);
        }

        // The last row lies below the viewport at first: the list has scrolled to show its first tile whole.
        Assert.Equal(levels - LevelMapPanelColumns, tiles.FindIndex(t => ReferenceEquals(t.gameObject, Focus.Focused!.gameObject)));
        Assert.True(view.verticalNormalizedPosition < 1f);
        var area = view.Viewport!.CanvasRect;
        var tile = Focus.Focused!.GetComponent<UIRect>()!.CanvasRect;
        Assert.True(tile.y >= area.y && tile.bottom <= area.bottom, $"{tile} in {area}");
        AssertRingAround(Focus.Focused!);

        Press(rig.Host, Key.Down);
        Assert.Equal("ButtonBack", FocusedName);
    }

    /// <summary>
    /// Has to divide the level count evenly, or levels minus this would not be the index of a row's
    /// first tile.
    /// </summary>
    private const int LevelMapPanelColumns = 5;

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void On_the_pause_menu_the_ring_stays_on_the_panel_and_Enter_on_Resume_resumes(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        Press(stage.Host, Key.P);
        Assert.True(stage.PauseMenu.activeSelf);

        // With nothing focused yet, Enter only brings the ring up on Resume; the panel stays open
        // for the steps below.
        Press(stage.Host, Key.Enter);
        Assert.Equal("Resume", FocusedName);
        // Down runs through the panel's buttons and stops at its last: the HUD's buttons lie under the veil.
        for (var i = 0; i < 4; i++)
        {
            Press(stage.Host, Key.Down);
        }
        Assert.Equal("Menu", FocusedName);
        // The name alone could belong to a button elsewhere, so the parents are checked as well.
        Assert.True(IsUnder(Focus.Focused!.transform, stage.PauseMenu.transform));
        Press(stage.Host, Key.Up);
        while (FocusedName != "Resume")
        {
            Press(stage.Host, Key.Up);
        }

        Press(stage.Host, Key.Enter);
        Assert.False(stage.PauseMenu.activeSelf);
        Assert.False(stage.Paused);
        Assert.Null(Focus.Focused);
        Assert.Equal(1f, Time.timeScale);
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        // Starts at the parent, so a transform does not count as being under itself; the root's
        // null parent ends the walk.
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void A_mouse_press_puts_the_ring_away()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        Press(rig.Host, Key.Right);
        Assert.NotNull(Focus.Focused);

        // The press is never lifted: touching down is already enough to clear the focus.
        rig.Host.TouchDown(20f, 20f);
        rig.Host.RunFrame();

        Assert.Null(Focus.Focused);
        Assert.False(Focus.transform.GetChild(0).gameObject.activeSelf);
    }
}
