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

    [Theory]
    [InlineData(PlayMode.Level)]
    [InlineData(PlayMode.Arcade)]
    public void On_the_pause_menu_the_ring_stays_on_the_panel_and_Enter_on_Resume_resumes(PlayMode mode)
    {
        var stage = PlayStage.Start(mode);
        Press(stage.Host, Key.P);
        Assert.True(stage.PauseMenu.activeSelf);

        Press(stage.Host, Key.Enter);
        Assert.Equal("Resume", FocusedName);
        // Down runs through the panel's buttons and stops at its last: the HUD's buttons lie under the veil.
        for (var i = 0; i < 4; i++)
        {
            Press(stage.Host, Key.Down);
        }
        Assert.Equal("Menu", FocusedName);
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

        rig.Host.TouchDown(20f, 20f);
        rig.Host.RunFrame();

        Assert.Null(Focus.Focused);
        Assert.False(Focus.transform.GetChild(0).gameObject.activeSelf);
    }
}
