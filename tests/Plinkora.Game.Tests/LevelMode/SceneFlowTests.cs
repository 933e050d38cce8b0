/*
 * Drives the running level scene through LevelRig, mostly by tapping HUD buttons, and checks the
 * panels, captions, settings and scene changes that follow. Tests that need a result panel open it
 * with a real shot or by calling the manager's win or lose callback. Fades and scene loads advance
 * as frames are run, so the frame counts between a tap and its assertions matter: too few and the
 * panel or the next scene is not there yet.
 */
using Morvex;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Timing;
using Plinkora.Game.Scenes;
using Xunit;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>The level scene's HUD and its ways out: restart, next, the menu, and the loading overlay between scenes.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void Restart_goes_through_the_loading_bar_and_builds_the_same_level_again()
    {
        var rig = LevelRig.Load(FixtureLevels.BurstAndDrop);
        // Manager is looked up anew on each access, so the old controller has to be kept here to
        // prove that the reload replaced it.
        var first = rig.Manager;
        var loading = UIAllGame.s_Instance!.panelLoading!;
        // The shot leaves only three bubbles on the board, so the eight counted after the restart
        // must come from a rebuilt level.
        rig.Shoot(Bubble.Type.Color1);
        rig.Manager.loseCallback();
        rig.Host.RunFrames(15);

        rig.TapButton(rig.Hud.panelLose!.gameObject, "Card/Restart");
        Assert.True(loading.gameObject.activeSelf);
        var fills = new List<float>();
        // Samples the bar before each frame until the overlay closes; the cap of 20 ends the loop
        // if it never does, and the next assertion then fails.
        while (loading.gameObject.activeSelf && fills.Count < 20)
        {
            fills.Add(loading.imgSlider!.fillAmount);
            rig.Host.RunFrame();
        }
        Assert.False(loading.gameObject.activeSelf);
        // The bar starts empty and fills each frame; the load is in place before it shows the last tenth.
        Assert.Equal([0f, 0.3f, 0.6f], fills.GetRange(fills.Count - 3, 3), new FloatNear(0.001f));
        Assert.Equal(1, rig.Host.Log.Count("Done Load Scene"));
        // The overlay outlives the scene change, while the level controller does not.
        Assert.Same(loading, UIAllGame.s_Instance!.panelLoading);

        Assert.NotSame(first, rig.Manager);
        Assert.Equal(FixtureLevels.BurstAndDrop, Utils.levelSelect);
        Assert.Equal(2, rig.Host.Log.Count("level: 1/4"));
        Assert.Equal(8, rig.Grid.Count);
        // A digit in the fixture text is one less than the colour's number: '0' at (0,2) gives
        // Color1 and '3' at (1,5) gives Color4.
        Assert.Equal(Bubble.Type.Color1, rig.Grid.Get(0, 2)!.type);
        Assert.Equal(Bubble.Type.Color2, rig.Grid.Get(2, 2)!.type);
        Assert.Equal(Bubble.Type.Color4, rig.Grid.Get(1, 5)!.type);
        Assert.True(Utils.gamerun);
        Assert.False(rig.Hud.panelLose!.gameObject.activeSelf);

        // A second load is logged once more, not twice.
        rig.Manager.loseCallback();
        rig.Host.RunFrames(15);
        rig.TapButton(rig.Hud.panelLose!.gameObject, "Card/Restart");
        rig.Host.RunFrames(10);
        Assert.Equal(2, rig.Host.Log.Count("Done Load Scene"));
    }

    [Fact]
    public void Next_plays_the_following_level_and_a_number_past_the_last_level_says_there_are_no_more()
    {
        // Starts on index 4, the last of the five fixtures, so Next leads to index 5, which has no
        // board.
        var rig = LevelRig.Load(FixtureLevels.Count - 1);
        Assert.Equal("Level 5", rig.Hud.txtLevel!.text);
        rig.Manager.winCallback();
        rig.Host.RunFrames(15);

        rig.TapButton(rig.Hud.panelWin!.gameObject, "Card/Next");
        rig.Host.RunFrames(10);

        Assert.Equal(FixtureLevels.Count, Utils.levelSelect);
        Assert.Equal("Level 6", rig.Hud.txtLevel!.text);
        Assert.True(rig.Hud.panelNoLevel!.gameObject.activeSelf);
        Assert.Equal(0, rig.Grid.Count);
        Assert.Null(rig.Manager.Shooter);
        Assert.Null(rig.Manager.Next);
        Assert.False(rig.Manager.Fired);

        // Nothing to shoot and nothing to win: the only way on is the menu.
        var launches = rig.Host.Audio.CountPlayed("launch");
        // StartFire is called directly, without a press, to show that an empty cannon neither sets
        // Fired nor plays a launch.
        rig.Manager.StartFire();
        rig.Host.RunFrames(5);
        Assert.False(rig.Manager.Fired);
        Assert.Equal(launches, rig.Host.Audio.CountPlayed("launch"));
        // The count stays at the win called by hand above, so a board that loads empty does not
        // pass for a cleared one.
        Assert.Equal(1, rig.Host.Log.Count("win game"));

        var menuBuilt = false;
        // Puts a builder that only sets a flag in the menu's place, after Load has registered the
        // game's scenes, so the scene change shows without building the menu.
        SceneManager.Register(SceneNames.GameLevel, () => menuBuilt = true);
        rig.TapButton(rig.Hud.panelNoLevel.gameObject, "Card/Menu");
        rig.Host.RunFrames(10);
        Assert.True(menuBuilt);
        Assert.Equal(SceneNames.GameLevel, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Index 14 is past the five fixtures, yet its caption still reads 14 + 1 = 15 and music is
    /// still picked for it.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1", "indexSound=2")]
    [InlineData(14, "Level 15", "indexSound=3")]
    public void The_caption_shows_the_level_counted_from_one_and_the_music_follows_the_level(int level, string caption, string music)
    {
        var rig = LevelRig.Load(level);
        Assert.Equal(caption, rig.Hud.txtLevel!.text);
        Assert.Equal(1, rig.Host.Log.Count(music));
        // Past the fixture's last level the board is empty and its message has stopped play.
        Assert.Equal(level < FixtureLevels.Count, Utils.gamerun);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_sound_and_music_buttons_toggle_the_setting_and_their_picture()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var hud = rig.Hud;
        // A first run straight into a level starts with both on.
        Assert.Same(hud.soundSprite[0], hud.imgBtnSound!.sprite);
        Assert.Same(hud.musicSprite[0], hud.imgBtnMusic!.sprite);

        // The stored value and the picture index run opposite ways: 1 is on and shows sprite 0, 0
        // is off and shows sprite 1.
        rig.TapButton(hud.gameObject, "Sound");
        Assert.Equal(0, PlayerPrefs.GetInt(DataGame.sound));
        Assert.Same(hud.soundSprite[1], hud.imgBtnSound.sprite);
        rig.TapButton(hud.gameObject, "Sound");
        Assert.Equal(1, PlayerPrefs.GetInt(DataGame.sound));
        Assert.Same(hud.soundSprite[0], hud.imgBtnSound.sprite);

        rig.TapButton(hud.gameObject, "Music");
        Assert.Equal(0, PlayerPrefs.GetInt(DataGame.music));
        Assert.Same(hud.musicSprite[1], hud.imgBtnMusic.sprite);
        // Taps on the buttons must not reach the cannon as shots.
        Assert.Equal(0, rig.Host.Audio.CountPlayed("launch"));
    }

    [Fact]
    public void A_panel_fades_in_while_its_card_drops_and_lands_even_while_time_stands_still()
    {
        var rig = LevelRig.Load(FixtureLevels.Open);
        var panel = rig.Hud.panelMenu!;
        var rect = panel.GetComponent<Plinkora.Engine.UI.UIRect>()!;
        var card = panel.GetComponent<PanelAnimation>()!.card!;
        // Read before the panel opens, because opening moves the card away from its resting place.
        var restingY = card.y;
        rig.Hud.ShowPanelMenu();
        // Time is stopped from here on, so the frames below can finish the animation only if it
        // does not depend on scaled time.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, rect.alpha);
        Assert.Equal(PanelAnimation.ClosedScale, card.scale, 3);
        Assert.Equal(restingY - PanelAnimation.DropHeight, card.y, 3);

        // Past the middle the veil is fully in and the card overshoots its size before it settles.
        var scales = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            rig.Host.RunFrame();
            scales.Add(card.scale);
        }
        Assert.Equal(1f, rect.alpha);
        Assert.True(scales.Max() > 1.02f, "the card lands with an overshoot");
        // Exact equality: the animation has to end on the resting values themselves, not just
        // close to them.
        Assert.Equal(1f, card.scale);
        Assert.Equal(restingY, card.y);
        Assert.Equal(1f, rect.scale);

        // Hiding through "open" = 1 fades it back out; the object itself stays on.
        panel.hidePanel();
        rig.Host.RunFrames(24);
        Assert.Equal(0f, rect.alpha);
        Assert.True(panel.gameObject.activeSelf);
        // The faded panel is still active, so the hit test has to pass it by or it would block
        // presses on the level.
        Assert.Null(rig.Host.Runtime.UI.HitTest(240f, 400f));
    }

    [Fact]
    public void A_result_card_waits_under_the_veil_before_it_drops_in()
    {
        var rig = LevelRig.Load(FixtureLevels.LastPair);
        rig.Shoot(Bubble.Type.Color1);
        var panel = rig.Hud.panelWin!;
        var veil = panel.GetComponent<Plinkora.Engine.UI.UIRect>()!;
        var card = panel.GetComponent<PanelAnimation>()!.card!;

        // The veil is already in the way of presses while the card still waits.
        rig.Host.RunFrames(6);
        // The upper bound shows that six frames catch the veil in mid-fade, while the card has not
        // begun to show.
        Assert.InRange(veil.alpha, 0.3f, 0.99f);
        Assert.Equal(0f, card.alpha);
        Assert.Same(veil.gameObject.GetComponentInChildren<Plinkora.Engine.UI.UIImage>()!.gameObject,
            rig.Host.Runtime.UI.HitTest(240f, 700f)!.gameObject);

        rig.Host.RunFrames(40);
        Assert.Equal((1f, 1f), (card.alpha, card.scale));
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash, which a constant ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
