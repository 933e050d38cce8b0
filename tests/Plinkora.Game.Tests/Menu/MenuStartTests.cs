/*
 * Covers what the menu does by itself when its scene loads: writing first-run defaults, showing
 * stored progress, resetting the time scale, starting the music and making the level tiles.
 * MenuRig loads the scene in its constructor and the tests then run frames; loading "GameLevel"
 * again on the same host stands for a second visit with the same store.
 */
using Morvex;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Timing;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_first_run_writes_the_defaults_once_opens_level_1_only_and_reads_Level_1()
    {
        var rig = new MenuRig(levels: 6);
        Assert.Equal(1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1, PlayerPrefs.GetInt("levelmax"));
        rig.FinishMap(6);

        Assert.Equal("Level 1", rig.Menu.text_level!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("level0"));
        // Only level 1 gets a key; levels 2 to 6 stay unwritten. Four keys and four writes
        // together show that none was written twice.
        Assert.Equal(["level0", "levelmax", "music", "sound"], rig.Store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(4, rig.Store.WriteCount);
        Assert.Same(ArtLibrary.IconButton(Icon.SoundOn), rig.Menu.imgBtnSound!.sprite);
        Assert.Same(ArtLibrary.IconButton(Icon.MusicOn), rig.Menu.imgBtnMusic!.sprite);
        Assert.Equal(300, Plinkora.Engine.App.Application.targetFrameRate);

        // Coming back to the menu finds everything in place and writes nothing.
        rig.Host.Runtime.Scenes.LoadSceneNow("GameLevel");
        rig.FinishMap(6);
        Assert.Equal(4, rig.Store.WriteCount);
    }

    [Fact]
    public void The_caption_shows_the_stored_progress_and_the_menu_undoes_a_pause()
    {
        var rig = new MenuRig(levels: 40, seed: () =>
        {
            PlayerPrefs.SetInt("sound", 1);
            PlayerPrefs.SetInt("levelmax", 37);
            // Keys count from 0, so level36 is the open level behind the caption "Level 37".
            PlayerPrefs.SetInt("level36", 1);
        });
        // Set after the scene is loaded, so it is the menu's next frame that has to bring the time
        // scale back to 1.
        Time.timeScale = 0f;
        rig.Host.RunFrame();

        Assert.Equal("Level 37", rig.Menu.text_level!.text);
        Assert.Equal(1f, Time.timeScale);
        // Only the missing key got its first-run default: the stored progress stays, music is on.
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Same(ArtLibrary.IconButton(Icon.MusicOn), rig.Menu.imgBtnMusic!.sprite);
    }

    [Fact]
    public void The_menu_music_starts_and_a_second_visit_keeps_the_store_but_makes_every_tile_anew()
    {
        var rig = new MenuRig(levels: 4);
        rig.FinishMap(4);
        // Taken before the reload, because Tiles() reads the scene loaded at the time of the call.
        var firstTiles = rig.Tiles();
        Assert.Equal(1, rig.Host.Log.Count("level count 4"));
        // Either of the two music sources may be the one in use, so the test accepts both.
        Assert.True(SingletonSound.instance!.Sources[2]!.isPlaying || SingletonSound.instance.Sources[3]!.isPlaying);

        rig.Host.Runtime.Scenes.LoadSceneNow("GameLevel");
        rig.FinishMap(4);

        var secondTiles = rig.Tiles();
        Assert.Equal(4, secondTiles.Count);
        Assert.DoesNotContain(secondTiles, firstTiles.Contains);
        // Still one after two visits: the level text is not counted again when the menu is
        // reloaded.
        Assert.Equal(1, rig.Host.Log.Count("level count 4"));
        Assert.Equal(0, rig.Host.Log.CountAtLevel(LogLevel.Error));
    }
}
