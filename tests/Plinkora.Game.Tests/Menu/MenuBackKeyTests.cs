/*
 * Each test builds a real menu scene on a headless host, sends back presses through one helper and
 * reads the outcome from the platform's quit flag, the toast on show and which panels are active.
 * Time moves only as frames are run, so a press is placed inside or outside the confirm window by
 * counting frames. The toast is static state and outlives the scene, which lets a test read it
 * after the menu has gone.
 */
using Plinkora.Game.Controls;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

/// <summary>Escape on the menu: what is open on top closes first, and the bare menu quits only on a second press.</summary>
public sealed class MenuBackKeyTests
{
    private static void Back(MenuRig rig)
    {
        rig.Host.PressBack();
        rig.Host.RunFrame();
    }

    [Fact]
    public void The_bare_menu_quits_only_on_a_second_press_within_two_seconds_and_says_so_after_the_first()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);

        Back(rig);
        Assert.False(rig.Host.Platform.QuitCalled);
        Assert.Equal(QuitConfirm.Message, Toast.Showing?.Text);

        // Past the two seconds the next press only asks again.
        rig.Host.RunFrames((int)(QuitConfirm.WindowSeconds * 60f) + 5);
        Back(rig);
        Assert.False(rig.Host.Platform.QuitCalled);
        Assert.Equal(QuitConfirm.Message, Toast.Showing?.Text);

        // At 60 frames a second, 100 frames are about 1.7 seconds. That is still inside the window
        // the second press opened, so the third press quits.
        rig.Host.RunFrames(100);
        Back(rig);
        Assert.True(rig.Host.Platform.QuitCalled);
    }

    [Fact]
    public void The_quit_hint_leaves_with_the_menu_while_other_messages_outlive_the_scene_change()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        Back(rig);
        rig.Tap("ButtonContinue");
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
        Assert.Null(Toast.Showing);

        // The same path again, but another message has replaced the hint before the scene changes,
        // so leaving the menu must not clear just whatever toast is up.
        rig = new MenuRig();
        rig.Host.RunFrames(2);
        Back(rig);
        Toast.Show("Progress can't be saved: disk full");
        rig.Tap("ButtonContinue");
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
        Assert.Equal("Progress can't be saved: disk full", Toast.Showing?.Text);
    }

    [Theory]
    [InlineData("ButtonMenu", "PanelMenu")]
    [InlineData("ButtonLevels", "PanelMap")]
    public void A_card_or_the_level_map_closes_first_and_the_menu_stays(string opener, string panelName)
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        rig.Tap(opener);
        var panel = rig.Find(panelName).gameObject;
        Assert.True(panel.activeSelf);

        Back(rig);

        Assert.False(panel.activeSelf);
        Assert.True(rig.Menu.objPanelStart!.activeSelf);
        Assert.False(rig.Host.Platform.QuitCalled);
        // No hint means the press was spent on closing the panel and did not also count as the
        // first of the two quit presses.
        Assert.Null(Toast.Showing);

        // Now the menu is bare: two presses quit.
        Back(rig);
        Back(rig);
        Assert.True(rig.Host.Platform.QuitCalled);
    }
}
