/*
 * Presses the buttons of the start screen and its menu panel by name and checks what each leaves
 * behind: the chosen level, stored switches, sounds, toasts, clipboard text or opened links. Each
 * test builds its own MenuRig, seeded first if it needs stored progress, and runs a few frames
 * before it taps. Click sounds are compared with a count taken just before the taps, so sounds
 * played while the menu came up do not matter.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Platform.Share;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class MenuButtonsTests
{
    // Level states, first level first ('-' never written, '0' locked, '1' open, '2' won), and the progress counter.
    [Theory]
    [InlineData("", 0, 0, "Level 1")] // a fresh store
    [InlineData("1", 1, 0, "Level 1")]
    [InlineData("222222221", 9, 8, "Level 9")] // levels 1-8 won in order
    [InlineData("222222221", 10, 8, "Level 9")] // … then level 1 won again: the counter moved, Continue does not
    [InlineData("2221", 40, 3, "Level 4")] // an older store whose counter ran ahead
    [InlineData("22222", 6, 5, "Level 6")] // won, the next never opened
    [InlineData("2222222222", 11, 10, "Level 10")] // every level won: past the data, to the All Done panel
    [InlineData("22222222221", 11, 10, "Level 10")] // the win of the last level opened one past the data
    [InlineData("12210", 5, 3, "Level 4")] // the furthest open level, with another open behind it
    // A hand-edited counter, below 1 or at the top of its range, moves neither the caption nor Continue.
    [InlineData("2221", -5, 3, "Level 4")]
    [InlineData("2221", int.MaxValue, 3, "Level 4")]
    public void Continue_and_the_caption_take_the_furthest_level_open_and_not_won(string states, int levelmax, int level, string caption)
    {
        var rig = new MenuRig(levels: 10, seed: () =>
        {
            PlayerPrefs.SetInt("sound", 1);
            PlayerPrefs.SetInt("levelmax", levelmax);
            // The position in the string is the key's number, and a digit becomes its value:
            // "12210" stores level0 = 1, level1 = 2, level2 = 2, level3 = 1 and level4 = 0. The
            // furthest open one is level3, so Continue takes index 3 and the caption reads "Level
            // 4".
            for (var i = 0; i < states.Length; i++)
            {
                if (states[i] != '-')
                {
                    PlayerPrefs.SetInt("level" + i, states[i] - '0');
                }
            }
        });
        rig.Host.RunFrame();
        var clicks = rig.Host.Audio.CountPlayed("click");

        Assert.Equal(caption, rig.Menu.text_level!.text);
        rig.Tap("ButtonContinue");

        // levelSelect counts from 0 and the caption from 1, so they normally differ by one. With
        // all ten levels won the index goes on to 10, while the caption stays at the last real
        // level.
        Assert.Equal(level, Utils.levelSelect);
        // Continue only reads progress: even an odd counter such as -5 has to come through
        // unchanged.
        Assert.Equal(levelmax, PlayerPrefs.GetInt("levelmax"));
        Assert.Equal(clicks + 1, rig.Host.Audio.CountPlayed("click"));
        Assert.True(rig.LeftFor(MenuRig.PlayScene));
    }

    [Fact]
    public void Arcade_goes_through_the_loading_panel_to_a_fresh_arcade_game()
    {
        var rig = new MenuRig(levels: 3);
        rig.FinishMap(3);
        var clicks = rig.Host.Audio.CountPlayed("click");

        rig.Tap("ButtonArcade");
        Assert.Equal(clicks + 1, rig.Host.Audio.CountPlayed("click"));
        // The panel has to be up right after the tap, while the menu is still the loaded scene; it
        // is checked again as hidden once the arcade has run a few frames.
        Assert.True(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);

        Assert.True(rig.LeftFor("Arcade"));
        rig.Host.RunFrames(3);
        Assert.Equal(0, rig.Host.Log.CountAtLevel(LogLevel.Error));
        Assert.False(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);
        var arcade = Finds.FindFirstObjectOfType<ArcadeManager>();
        Assert.NotNull(arcade);
        Assert.Equal(0, arcade.totalScore);
        Assert.True(Utils.gamerun);
    }

    [Theory]
    [InlineData("ButtonSound", "sound", Icon.SoundOn, Icon.SoundOff)]
    [InlineData("ButtonMusic", "music", Icon.MusicOn, Icon.MusicOff)]
    public void A_switch_stores_0_then_1_and_shows_the_matching_picture(string button, string key, Icon on, Icon off)
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        var picture = rig.Find(button).GetComponent<UIImage>()!;
        var clicks = rig.Host.Audio.CountPlayed("click");

        // Nothing is seeded, so the switch starts from the first-run default of 1 and the first
        // tap turns it off.
        rig.Tap(button);
        Assert.Equal(0, PlayerPrefs.GetInt(key));
        // Compared by reference, so this relies on ArtLibrary giving the same sprite object each
        // time it is asked for an icon.
        Assert.Same(ArtLibrary.IconButton(off), picture.sprite);

        rig.Tap(button);
        Assert.Equal(1, PlayerPrefs.GetInt(key));
        Assert.Same(ArtLibrary.IconButton(on), picture.sprite);
        // Unlike the other buttons tested here, a switch makes no click, whether it is turned off
        // or on.
        Assert.Equal(clicks, rig.Host.Audio.CountPlayed("click"));
    }

    [Fact]
    public void Switches_turned_off_are_shown_off_on_the_next_visit()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        rig.Tap("ButtonSound");
        rig.Tap("ButtonMusic");

        rig.Host.Runtime.Scenes.LoadSceneNow("GameLevel");
        rig.Host.RunFrame();

        // rig.Menu is looked up again on each use, so these are the pictures of the newly loaded
        // menu and not those that were tapped.
        Assert.Same(ArtLibrary.IconButton(Icon.SoundOff), rig.Menu.imgBtnSound!.sprite);
        Assert.Same(ArtLibrary.IconButton(Icon.MusicOff), rig.Menu.imgBtnMusic!.sprite);
        Assert.All(SingletonSound.instance!.Sources, s => Assert.Equal(0f, s!.volume));
    }

    [Fact]
    public void The_menu_panel_opens_and_closes_with_a_click_each()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        var clicks = rig.Host.Audio.CountPlayed("click");
        Assert.False(rig.Menu.panelMenu!.gameObject.activeSelf);

        rig.Tap("ButtonMenu");
        Assert.True(rig.Menu.panelMenu.gameObject.activeSelf);
        // The veil keeps presses from the start panel while the menu is up.
        rig.Tap("ButtonContinue");
        Assert.Equal("GameLevel", rig.ActiveScene);
        Assert.False(UIAllGame.s_Instance!.panelLoading!.gameObject.activeSelf);

        rig.Tap("ButtonClose");
        Assert.False(rig.Menu.panelMenu.gameObject.activeSelf);
        // One click for opening and one for closing; the tap on the covered Continue button in
        // between must add none.
        Assert.Equal(clicks + 2, rig.Host.Audio.CountPlayed("click"));
    }

    [Fact]
    public void Share_hands_exactly_the_subject_and_the_store_address_to_the_share_stand_in()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        rig.Tap("ButtonMenu");

        rig.Tap("ButtonShare");

        // The whole text is compared, blank lines included, so any change to the wording or the
        // link has to be made here too.
        Assert.Equal(
            "I recommend the game 'Plinkora'\n\nDownload from Google Play:\n\nhttps://play.google.com/store/apps/details?id=com.plinkora.game",
            rig.Host.Platform.GetClipboardText());
        Assert.Equal(DesktopShare.CopiedMessage, Toast.Showing?.Text);
        Assert.Equal(0, rig.Host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_same_package_as_the_share_message()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(2);
        rig.Tap("ButtonMenu");

        rig.Tap("ButtonRate");
        rig.Tap("ButtonShare");

        // Single also shows that sharing opened no page of its own: the one address comes from the
        // Rate button.
        var opened = Assert.Single(rig.Host.Platform.OpenedUrls);
        Assert.EndsWith("?id=" + BuildSettings.PackageId, opened, StringComparison.Ordinal);
        Assert.StartsWith("https://", opened, StringComparison.Ordinal);
        // The shared text must end with the very address that Rate opened, which keeps the two
        // buttons from drifting apart when the link changes.
        Assert.EndsWith(opened, rig.Host.Platform.GetClipboardText(), StringComparison.Ordinal);
        Assert.EndsWith("?id=" + BuildSettings.PackageId, BuildSettings.StoreAppLink, StringComparison.Ordinal);
    }

    [Fact]
    public void Rate_with_no_way_to_open_a_link_says_so_in_a_toast()
    {
        var rig = new MenuRig();
        // Set before the tap, so that opening the store page fails and the button has to fall back
        // on the toast.
        rig.Host.Platform.LinksFail = true;
        rig.Host.RunFrames(2);
        rig.Tap("ButtonMenu");

        rig.Tap("ButtonRate");
        rig.Host.RunFrame();

        Assert.Empty(rig.Host.Platform.OpenedUrls);
        Assert.Equal(UIGameStart.StorePageFailedMessage, Toast.Showing?.Text);
    }
}
