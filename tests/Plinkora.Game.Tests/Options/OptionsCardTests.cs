/*
 * Opens the options card from the menu and works it by mouse, back key and arrow keys, checking
 * that a choice shows in its label, is stored under its key and takes effect at once. OpenFromMenu
 * gives each test a fresh menu with the card already open. Volumes are stored as percentages from
 * 0 to 100, while sound sources and the bar's fill use shares from 0 to 1.
 */
using Morvex;
using Plinkora.Engine.Input;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Plinkora.Game.Controls;
using Plinkora.Game.Settings;
using Plinkora.Game.Tests.Menu;
using Plinkora.Platform.Share;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Game.Tests.Options;

public sealed class OptionsCardTests
{
    private static (MenuRig Rig, OptionsCard Card) OpenFromMenu()
    {
        var rig = new MenuRig();
        rig.Host.RunFrames(3);
        rig.TapNamed(rig.Menu.transform, "ButtonOptions");
        var card = rig.Menu.options!;
        Assert.True(card.IsOpen);
        return (rig, card);
    }

    // A press on the bar at a share of its width, dragged to another, as the mouse does it (screen y from the bottom).
    private static void Drag(MenuRig rig, UIRect bar, float fromShare, float toShare)
    {
        // The shares are taken from the bar's canvas rectangle, and its x is used as screen x
        // without scaling.
        var r = bar.CanvasRect;
        var y = Screen.height - (r.y + r.height / 2f);
        rig.Host.TouchDown(r.x + r.width * fromShare, y);
        // Press, move and release each get a frame of their own, so that the bar sees a real drag
        // and not just its end.
        rig.Host.RunFrame();
        rig.Host.TouchMove(r.x + r.width * toShare, y);
        rig.Host.RunFrame();
        rig.Host.TouchUp(r.x + r.width * toShare, y);
        rig.Host.RunFrame();
    }

    [Fact]
    public void The_music_bar_follows_the_mouse_in_steps_and_the_music_is_heard_at_once()
    {
        var (rig, card) = OpenFromMenu();
        var tracks = SingletonSound.instance!.Sources;

        Drag(rig, Stage.FindNamed(card.transform, "MusicBar"), 0.62f, 0.28f);

        // The release point counts, not the press at 0.62: 28 % lies between steps and is stored
        // as 30.
        Assert.Equal(30, PlayerPrefs.GetInt("musicvolume"));
        Assert.Equal(0.3f, tracks[2]!.volume, 3);
        Assert.Equal(0.3f, card.music!.fill!.fillAmount, 3);
        Assert.Equal("Music 30 %", card.musicLabel!.text);
        // The first source plays effects, so the music bar must leave it at full volume.
        Assert.Equal(1f, tracks[0]!.volume);
    }

    [Fact]
    public void The_effects_buttons_step_by_ten_and_click_at_the_new_level()
    {
        var (rig, card) = OpenFromMenu();
        var clicks = rig.Host.Audio.CountPlayed("click");

        rig.TapNamed(card.transform, "EffectsDown");
        rig.TapNamed(card.transform, "EffectsDown");

        Assert.Equal(80, GameSettings.EffectsVolume.Value);
        Assert.Equal("Effects 80 %", card.effectsLabel!.text);
        var lastClick = rig.Host.Audio.PlayedClips.Last(p => p.ClipName == "click");
        // 100 goes to 90 and then 80. The last click is already heard at 0.8, so the new level has
        // to be applied before the click is played.
        Assert.Equal(0.8f, lastClick.Volume, 3);
        Assert.True(rig.Host.Audio.CountPlayed("click") >= clicks + 2);
    }

    [Fact]
    public void Escape_closes_the_card_alone_and_the_choices_are_kept_in_their_keys()
    {
        var (rig, card) = OpenFromMenu();
        // Each tap moves on to the next kind of aim help, and the second one reaches
        // GuideAndLanding.
        rig.TapNamed(card.transform, "AimHelp");
        rig.TapNamed(card.transform, "AimHelp");
        rig.TapNamed(card.transform, "ReducedMotion");
        rig.TapNamed(card.transform, "FullScreen");

        rig.Host.PressBack();
        rig.Host.RunFrames(2);

        Assert.False(card.IsOpen);
        Assert.Equal((int)AimHelp.GuideAndLanding, PlayerPrefs.GetInt("aimhelp"));
        Assert.Equal(1, PlayerPrefs.GetInt("reducedmotion"));
        Assert.Equal(1, PlayerPrefs.GetInt("fullscreen"));
        // The switch has to act on the window as well as on the stored value.
        Assert.True(rig.Host.Platform.IsFullScreen);
        Assert.Equal("Guide + landing", card.aimHelpValue!.text);
        // The back key went to the card: the menu did not start its quit confirmation.
        Assert.Null(Toast.Showing);
    }

    [Fact]
    public void The_keys_reach_every_control_but_the_bars()
    {
        var (rig, card) = OpenFromMenu();
        var focus = Stage.Find<PanelFocus>();
        var seen = new HashSet<string>();
        rig.Host.PressKey(Key.Down);
        rig.Host.RunFrame();
        // The ring starts on the first volume step down; from the one beside it, down the card's right side.
        seen.Add(focus.Focused!.name);
        rig.Host.PressKey(Key.Right);
        rig.Host.RunFrame();
        // The name is noted before each press, so eight rounds note eight positions and the place
        // reached by the last press is left out.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(focus.Focused!.name);
            rig.Host.PressKey(Key.Down);
            rig.Host.RunFrame();
        }

        Assert.DoesNotContain("MusicBar", seen);
        Assert.Contains("MusicUp", seen);
        Assert.Contains("FullScreen", seen);
    }
}
