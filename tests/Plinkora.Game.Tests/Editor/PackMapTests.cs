/*
 * Walks the level map with a folder of packs beside the shipped levels: choosing a pack, playing
 * and winning one of its levels, and pasting a level code. MapWithPacks writes the pack files and
 * opens the map scene, and the tests then tap its buttons by name and run frames until tiles,
 * texts or the next scene are there. Progress is read back through PackProgress and the preference
 * keys, to keep pack wins apart from the game's own.
 */
using Morvex;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;
using Plinkora.Game.Tests.LevelMode;
using Xunit;

namespace Plinkora.Game.Tests.Editor;

/// <summary>The level map's pack chooser over a folder of packs, and a pack level played and won.</summary>
public sealed class PackMapTests
{
    /// <summary>
    /// One whole level: a pair of '0' bubbles in the middle of row 0 and nine empty rows, which one
    /// matching shot clears.
    /// </summary>
    private const string Pair = "---00---\n" + "--------\n--------\n--------\n--------\n--------\n--------\n--------\n--------\n--------\n";

    /// <summary>
    /// The files are written in the rig's before hook, so they exist when the map scene loads.
    /// Alpha holds two levels, the second with the colour changed to '1'; Broken is an empty file,
    /// so it has no level to show.
    /// </summary>
    private static EditorRig MapWithPacks() => new(SceneNames.GameLevel, rig =>
    {
        Directory.CreateDirectory(rig.Folder);
        File.WriteAllText(Path.Combine(rig.Folder, "Alpha.txt"), Pair + "\n" + Pair.Replace("00", "11", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(rig.Folder, "Broken.txt"), "");
    });

    private static PackChooser Chooser => EditorRig.Find<PackChooser>();

    /// <summary>
    /// Counts the children that are switched on in the container that holds the map's tiles, since
    /// children that are switched off are not levels on show.
    /// </summary>
    private static int Tiles(UIGameStart menu)
    {
        var content = menu.panelLevelMap!.levelMap!.transform.parent!;
        var count = 0;
        for (var i = 0; i < content.childCount; i++)
        {
            count += content.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }
        return count;
    }

    [Fact]
    public void The_chooser_steps_from_the_shipped_levels_through_each_pack_and_a_broken_one_shows_its_reason()
    {
        using var rig = MapWithPacks();
        var menu = EditorRig.Find<UIGameStart>();
        rig.TapNamed(menu.transform, "ButtonLevels");
        // The wait grows with the number of levels so that all their tiles are out before they are
        // counted; five frames do for the small packs.
        rig.Host.RunFrames(FixtureLevels.Count + 3);
        Assert.Equal($"Plinkora levels · {FixtureLevels.Count} levels", Chooser.label!.text);
        Assert.Equal(FixtureLevels.Count, Tiles(menu));

        rig.TapNamed(menu.transform, "PackNext");
        rig.Host.RunFrames(5);
        Assert.Equal("Alpha · 2 levels", Chooser.label!.text);
        Assert.Equal(2, Tiles(menu));
        rig.TapNamed(menu.transform, "PackNext");
        rig.Host.RunFrames(5);
        Assert.Equal("Broken: holds no whole level", Chooser.label!.text);
        Assert.Equal(0, Tiles(menu));
        // Broken is the last pack, so one more step goes round to the shipped levels.
        rig.TapNamed(menu.transform, "PackNext");
        rig.Host.RunFrames(FixtureLevels.Count + 3);
        Assert.StartsWith("Plinkora levels", Chooser.label!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pack_level_plays_and_its_win_is_kept_under_the_packs_keys_only()
    {
        using var rig = MapWithPacks();
        var menu = EditorRig.Find<UIGameStart>();
        rig.TapNamed(menu.transform, "ButtonLevels");
        rig.Host.RunFrames(FixtureLevels.Count + 3);
        rig.TapNamed(menu.transform, "PackNext");
        rig.Host.RunFrames(5);
        var content = menu.panelLevelMap!.levelMap!.transform.parent!;
        // Alpha's two tiles are the last two children, so childCount - 2 is its first level. The
        // progress read below for level 0 rests on this.
        rig.Host.TapCanvas(content.GetChild(content.childCount - 2).GetComponent<Plinkora.Engine.UI.UIRect>()!);
        Assert.True(rig.LeftFor(SceneNames.MainPlayScene, 60));
        rig.Host.RunFrames(30);
        var manager = BubbleManager.istance!;
        Assert.Equal(2, manager.Grid.Count);
        // The level's line in the log counts the pack's levels, not the shipped ones.
        Assert.Equal(1, rig.Host.Log.Count("level: 0/1"));
        manager.Shooter!.type = Bubble.Type.Color1;
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        Assert.True(rig.RunUntil(() => EditorRig.Find<UIGamePlay>().panelWin!.gameObject.activeSelf, 200));

        var progress = new PackProgress(rig.Packs.Find("Alpha")!);
        // The won level is in state 2 with three stars, and the level after it is in state 1.
        Assert.Equal((2, 1, 3), (progress.State(0), progress.State(1), progress.Stars(0)));
        // Sound, music, levelmax and the key of level 0 may be there; any other key of the game
        // itself would mean that the pack's win leaked into the shipped levels' records.
        Assert.DoesNotContain(rig.Prefs.Keys, k => DataGame.IsGameKey(k) && k != DataGame.sound && k != DataGame.music
            && k != DataGame.levelmax && k != DataGame.LevelKey(0));
        Assert.Equal(0, LevelRecords.GetStars(0));
    }

    [Fact]
    public void Paste_level_on_the_map_opens_a_code_in_the_editor_and_says_why_when_there_is_none()
    {
        using var rig = MapWithPacks();
        var menu = EditorRig.Find<UIGameStart>();
        rig.TapNamed(menu.transform, "ButtonLevels");
        // The code's prefix names a version this game does not read, which gets a message of its
        // own, and the map stays open.
        rig.Host.Platform.SetClipboardText("plk9.whatever");
        rig.TapNamed(menu.transform, "ButtonPaste");
        Assert.Equal(LevelCode.NewerVersion, Chooser.lineText!.text);
        Assert.Equal(SceneNames.GameLevel, rig.ActiveScene);

        // A code made from a real level must open the editor with just that pair on the board.
        var level = LevelText.Read(Pair).Levels[0];
        rig.Host.Platform.SetClipboardText(LevelCode.Encode(level));
        rig.TapNamed(menu.transform, "ButtonPaste");
        Assert.True(rig.LeftFor(SceneNames.Editor, 60));
        rig.Host.RunFrame();
        Assert.Equal(('0', '0', 2), (rig.Board[0, 3], rig.Board[0, 4], rig.Board.Bubbles));
        Assert.Equal("Pasted a level from the clipboard.", rig.Editor.noticeText!.text);
    }
}
