/*
 * Drives the editor scene as a player would, with touches, mouse, keys and pad, and checks the
 * board, the texts on screen, the saved packs and the scene changes that follow. Every test makes
 * its own EditorRig, which loads the scene on a headless host with a pack folder of its own and
 * deletes that folder on dispose. Input takes effect when a frame runs, so the rig's helpers run
 * frames after it, and slower changes are waited for with a limit. The board, swatch and open pack
 * level are read from EditorSession.Current, which outlives a change of scene.
 */
using Morvex;
using Plinkora.Engine.Input;
using Plinkora.Engine.Randomness;
using Plinkora.Game.Editor;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Game.Tests.LevelMode;
using Xunit;

namespace Plinkora.Game.Tests.Editor;

public sealed class EditorSceneTests
{
    [Fact]
    public void The_mouse_paints_and_erases_and_a_drag_is_one_undo_step()
    {
        // A fresh session has swatch 1 in hand, so the first tap paints '0'. Swatch3 then paints
        // '2', since a swatch's character is one less than its number.
        using var rig = new EditorRig();
        rig.TapCell(0, 0);
        Assert.Equal('0', rig.Board[0, 0]);
        rig.Tap("Swatch3");
        rig.Drag((0, 1), (0, 2), (1, 1));
        Assert.Equal(('2', '2', '2'), (rig.Board[0, 1], rig.Board[0, 2], rig.Board[1, 1]));
        Assert.Contains("4 bubbles", rig.Editor.titleText!.text, StringComparison.Ordinal);

        // The right button erases what the pointer passes over, without a touch.
        var (x, y) = rig.Screen(0, 2);
        // The pointer is put over the cell before the button goes down, and the button is let go
        // in a frame of its own, so that the erasing ends before Undo is tapped.
        rig.Host.PointAt(x, y);
        rig.Host.SecondaryDown = true;
        rig.Host.RunFrame();
        rig.Host.SecondaryDown = false;
        rig.Host.RunFrame();
        Assert.Equal('-', rig.Board[0, 2]);

        rig.Tap("Undo");
        Assert.Equal('2', rig.Board[0, 2]);
        // The first undo took back the erase; this one takes back all three cells of the drag and
        // leaves the earlier single tap alone.
        rig.Tap("Undo");
        Assert.Equal(('-', '-', '-'), (rig.Board[0, 1], rig.Board[0, 2], rig.Board[1, 1]));
        Assert.Equal('0', rig.Board[0, 0]);
        rig.Tap("Redo");
        Assert.Equal('2', rig.Board[1, 1]);
        // A press on a button never paints the cell under it.
        Assert.Equal(4, rig.Board.Bubbles);
    }

    [Fact]
    public void The_keys_move_a_cell_cursor_paint_and_undo_and_Tab_hands_the_arrows_to_the_buttons()
    {
        using var rig = new EditorRig();
        // The first arrow only brings up the cursor at row 0, column 0. The next two move it, so
        // three presses end on column 2.
        rig.Key(Key.Right);
        Assert.True(rig.Editor.cursor!.gameObject.activeSelf);
        rig.Key(Key.Right);
        rig.Key(Key.Right);
        // A digit does two things at once: it picks the swatch of that number and paints it at the
        // cursor. Enter below paints with the swatch so chosen.
        rig.Key(Key.Digit5);
        Assert.Equal('4', rig.Board[0, 2]);
        Assert.Equal(5, EditorSession.Current.Swatch);
        rig.Key(Key.Down);
        rig.Key(Key.Enter);
        Assert.Equal('4', rig.Board[1, 2]);
        rig.Key(Key.Delete);
        Assert.Equal('-', rig.Board[1, 2]);
        // Control has to stay down through the frame that sees Z, which Key runs. It is released
        // before Tab so that the later keys come without it.
        rig.Host.HoldKey(Key.Control);
        rig.Key(Key.Z);
        rig.Host.ReleaseKey(Key.Control);
        rig.Host.RunFrame();
        Assert.Equal('4', rig.Board[1, 2]);

        // Tab: the arrows now move the buttons' focus ring, and Enter presses the ringed button.
        rig.Key(Key.Tab);
        Assert.False(rig.Editor.BoardHasKeys);
        rig.Key(Key.Down);
        var focus = EditorRig.Find<Plinkora.Game.Controls.PanelFocus>();
        Assert.NotNull(focus.Focused);
        // Down and the frame after it left the painted cell as it was, so the arrow went to the
        // ring alone.
        Assert.Equal('4', rig.Board[1, 2]);
    }

    [Fact]
    public void A_pad_moves_the_cursor_paints_erases_and_steps_the_palette_and_Start_hands_the_d_pad_to_the_ring()
    {
        using var rig = new EditorRig();
        // Presses one pad button and runs the frame that reads it, so two presses never fall into
        // the same frame.
        void Pad(PadButton button)
        {
            rig.Host.PressPad(button);
            rig.Host.RunFrame();
        }
        // As with the arrow keys, the first press only shows the cursor. Right, Right, Down
        // therefore ends on row 1, column 1.
        Pad(PadButton.Right);
        Pad(PadButton.Right);
        Pad(PadButton.Down);
        Pad(PadButton.A);
        Assert.Equal('0', rig.Board[1, 1]);
        // Y steps the palette from swatch 1 to swatch 2, so the next A paints '1'.
        Pad(PadButton.Y);
        Pad(PadButton.Right);
        Pad(PadButton.A);
        Assert.Equal((2, '1'), (EditorSession.Current.Swatch, rig.Board[1, 2]));
        Pad(PadButton.X);
        Assert.Equal('-', rig.Board[1, 2]);
        var focus = EditorRig.Find<Plinkora.Game.Controls.PanelFocus>();
        // Until Start is pressed the d-pad belongs to the board, so no button has the ring after
        // all the moves above.
        Assert.Null(focus.Focused);

        Pad(PadButton.Start);
        Pad(PadButton.Down);
        Assert.NotNull(focus.Focused);
        Assert.Equal(1, rig.Board.Bubbles);
    }

    [Fact]
    public void The_live_report_says_what_the_level_reader_says_as_the_board_changes()
    {
        using var rig = new EditorRig();
        Assert.Contains("row 0 has no bubble", rig.Editor.reportText!.text, StringComparison.Ordinal);
        rig.TapCell(0, 0);
        // A plain sentence wraps flush; only a slip's later lines are indented under its bullet.
        Assert.Equal(ReportText.AllClear, rig.Editor.reportText.text.ReplaceLineEndings(" "));
        // Row 5 is the sixth line of the level's text, and with rows 1 to 4 empty nothing holds
        // this bubble up.
        rig.TapCell(5, 3);
        Assert.Contains("Line 6: the bubbles at column 3", rig.Editor.reportText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Test_play_plays_the_board_in_level_mode_and_comes_back_to_it_unchanged_keeping_nothing()
    {
        using var rig = new EditorRig();
        rig.TapCell(0, 3);
        rig.TapCell(0, 4);
        // The version is noted before play so that it can show, after the way back, that nothing
        // edited the board meanwhile.
        var version = rig.Board.Version;
        rig.Tap("TestPlay");
        Assert.True(rig.LeftFor(SceneNames.MainPlayScene, 60));
        rig.Host.RunFrames(30);
        var manager = BubbleManager.istance!;
        Assert.Equal(2, manager.Grid.Count);
        Assert.NotNull(manager.Grid.Get(new Index(0, 3)));
        var hud = EditorRig.Find<UIGamePlay>();
        Assert.Equal("Test play", hud.txtLevel!.text);

        // The one shot that clears it: straight up between the two.
        manager.Shooter!.type = Bubble.Type.Color1;
        rig.Press(LevelRig.UpX, LevelRig.UpY);
        Assert.True(rig.RunUntil(() => hud.panelWin!.gameObject.activeSelf, 200));
        Assert.Equal("Test play", hud.txtLevelwin!.text);
        // A test play is won like any level, so this looks for the traces a win could leave: stars
        // of the shipped levels, progress of a pack and the state of a level.
        Assert.DoesNotContain(rig.Prefs.Keys, k => k.StartsWith("stars", StringComparison.Ordinal) || k.StartsWith(PackProgress.KeyPrefix, StringComparison.Ordinal));
        Assert.Equal(0, DataGame.GetStateLevel(1));

        // The condition never holds, so this just lets time pass for the win panel before its
        // button is tapped.
        rig.RunUntil(() => false, 40);
        rig.TapNamed(hud.panelWin!.transform, "Next");
        Assert.True(rig.LeftFor(SceneNames.Editor, 60));
        rig.Host.RunFrame();
        Assert.Equal(version, rig.Board.Version);
        Assert.Equal(('0', '0', 2), (rig.Board[0, 3], rig.Board[0, 4], rig.Board.Bubbles));
        // The undo history came back with the board, as both live in the session and not in the
        // scene.
        Assert.True(rig.Board.CanUndo);
    }

    [Fact]
    public void The_verdict_follows_the_board_from_the_background()
    {
        using var rig = new EditorRig();
        Assert.Equal("", rig.Editor.verdictText!.text);
        rig.TapCell(0, 3);
        rig.TapCell(0, 4);
        // Judging runs in the background in real time, so a fixed number of frames would not do;
        // RunUntilDone sleeps between frames and gives up after 20 seconds.
        Assert.True(rig.RunUntilDone(() => rig.Editor.VerdictCurrent));
        // A pair under the ceiling falls to one matching shot, so all 30 games are won, in 1 shot
        // and for 3 stars.
        Assert.Equal(new Verdict(30, 30, 1, 3), rig.Editor.LastVerdict);
        Assert.StartsWith("Stand-in player: won 30 of 30", rig.Editor.verdictText.text, StringComparison.Ordinal);
        rig.TapCell(5, 3);
        // An edit makes the verdict out of date at once, before a new one is ready. Without this
        // check the wait below could pass on the old verdict.
        Assert.False(rig.Editor.VerdictCurrent);
        Assert.True(rig.RunUntilDone(() => rig.Editor.VerdictCurrent));
        Assert.NotNull(rig.Editor.LastVerdict);
    }

    [Fact]
    public void A_board_gets_the_same_verdict_whatever_the_run_drew_before_it()
    {
        // The game's last level: the stand-in player wins some of its games, not all, so a verdict shows its draws.
        using var text = new StreamReader(typeof(LevelData).Assembly.GetManifestResourceStream("leveldata")!);
        var level = LevelText.Read(text.ReadToEnd()).Levels[^1];
        // Opens a fresh editor after the given number of draws from the run's generator, loads the
        // level and returns the verdict on it. The draws go in the rig's before hook, so they come
        // ahead of the scene's loading.
        Verdict? Judged(int drawsBefore)
        {
            // A test play and the way back draw from the run's generator too; the verdict must not move with them.
            using var rig = new EditorRig(before: _ =>
            {
                for (var i = 0; i < drawsBefore; i++)
                {
                    Rng.Range(0, 2);
                }
            });
            rig.Board.Load(level);
            Assert.True(rig.RunUntilDone(() => rig.Editor.VerdictCurrent));
            return rig.Editor.LastVerdict;
        }

        var first = Judged(0);
        // The board must win some games and lose some. With all or none won, two verdicts could
        // agree even if their draws differed, and the comparison below would prove nothing.
        Assert.True(first is { Wins: > 0 } v && v.Wins < v.Games, $"{first}: the board shows nothing of its draws");
        Assert.Equal(first, Judged(7));
    }

    [Fact]
    public void An_empty_board_is_not_test_played()
    {
        using var rig = new EditorRig();
        rig.Tap("TestPlay");
        // Frames are run so that a scene change, had the tap started one, would have time to show.
        rig.Host.RunFrames(10);
        Assert.Equal(SceneNames.Editor, rig.ActiveScene);
        Assert.StartsWith("Paint some bubbles first", rig.Editor.noticeText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_packs_card_saves_replaces_opens_reorders_and_deletes_levels_of_a_pack()
    {
        using var rig = new EditorRig();
        rig.TapCell(0, 0);
        rig.OpenPacks();
        var card = rig.Editor.packCard!;
        Assert.True(card.gameObject.activeSelf);
        Assert.Equal("New pack: My levels", card.packLabel!.text);
        // Cells under the open card are not painted.
        rig.TapCell(4, 4);
        Assert.Equal('-', rig.Board[4, 4]);

        rig.Tap("Add");
        // The pack is read back through the store rather than from the card, so this checks what
        // was saved.
        var pack = rig.Packs.Find(EditorPackCard.NewPackName)!;
        Assert.Single(pack.Levels);
        Assert.Equal("Saved as level 1 of My levels.", card.lineText!.text);
        Assert.Equal(("My levels", 0), (EditorSession.Current.PackName, EditorSession.Current.PackIndex));

        rig.Tap("Close");
        rig.TapCell(0, 1);
        rig.OpenPacks();
        rig.Tap("Add");
        Assert.Equal(2, rig.Packs.Find("My levels")!.Levels.Count);
        Assert.Equal("Level 2 of 2", card.levelLabel!.text);
        // Earlier swaps level 2 with level 1. The session's index moves from 1 to 0 with it, so
        // the board still belongs to the level it was saved as.
        rig.Tap("Earlier");
        Assert.Equal('0', rig.Packs.Find("My levels")!.Levels[0].data[0, 1]);
        Assert.Equal(0, EditorSession.Current.PackIndex);

        // The board is emptied first, so the two bubbles seen after Open can only have come from
        // the pack.
        rig.Board.Clear();
        rig.Tap("Open");
        Assert.False(card.gameObject.activeSelf);
        Assert.Equal(('0', '0'), (rig.Board[0, 0], rig.Board[0, 1]));

        rig.OpenPacks();
        // The first tap deletes nothing and both levels are still there; it takes a second tap to
        // delete.
        rig.Tap("Delete");
        Assert.Equal(2, rig.Packs.Find("My levels")!.Levels.Count);
        rig.Tap("Delete");
        var left = rig.Packs.Find("My levels")!;
        Assert.Single(left.Levels);
        // The level left is the first one saved, without a bubble at column 1. The one deleted was
        // the session's open level, so the session no longer names a pack.
        Assert.Equal('-', left.Levels[0].data[0, 1]);
        Assert.Null(EditorSession.Current.PackName);
    }

    [Fact]
    public void A_pack_level_is_named_by_typing_and_the_card_and_the_board_show_its_name()
    {
        using var rig = new EditorRig();
        rig.TapCell(0, 0);
        rig.OpenPacks();
        var card = rig.Editor.packCard!;
        rig.Tap("Add");
        rig.Tap("NameLevel");
        Assert.True(card.Naming);
        // The name holds a digit on purpose: on the board a digit paints, and so does Enter. The
        // bubble count below stays at 1 because typing keeps the keys to itself.
        rig.Host.Type("Red 1");
        rig.Key(Key.Enter);
        Assert.False(card.Naming);
        Assert.Equal(1, rig.Board.Bubbles);
        Assert.Equal("Red 1", rig.Packs.Find(EditorPackCard.NewPackName)!.Levels[0].name);
        Assert.Equal("Level 1 of 1 \u00b7 Red 1", card.levelLabel!.text);
        rig.Tap("Close");
        rig.Host.RunFrame();
        Assert.Equal("Red 1 \u00b7 1 bubble", rig.Editor.titleText!.text);

        // A new board put in its place keeps the level's name.
        rig.TapCell(0, 1);
        rig.OpenPacks();
        rig.Tap("Replace");
        Assert.Equal(("Red 1", '0'), (rig.Packs.Find(EditorPackCard.NewPackName)!.Levels[0].name, rig.Packs.Find(EditorPackCard.NewPackName)!.Levels[0].data[0, 1]));
    }

    [Fact]
    public void A_pack_is_named_by_typing_before_it_is_made_and_renamed_after_keeping_its_progress()
    {
        using var rig = new EditorRig();
        rig.TapCell(0, 0);
        rig.OpenPacks();
        var card = rig.Editor.packCard!;
        rig.Tap("Name");
        Assert.True(card.Naming);
        rig.Host.Type("Beach days 2");
        rig.Key(Key.Enter);
        Assert.False(card.Naming);
        // The digit went into the name, not onto the board.
        Assert.Equal(1, rig.Board.Bubbles);
        Assert.Equal("New pack: Beach days 2", card.packLabel!.text);
        rig.Tap("Add");
        var pack = rig.Packs.Find("Beach days 2")!;
        var progress = new PackProgress(pack);
        // Level 0 gets three stars under the old name, so that the rename has progress to carry
        // over.
        progress.SaveWin(0, 3, 1);

        rig.Tap("Name");
        // What is typed takes the place of the old name instead of adding to it. The frame lets
        // the letters arrive before Delete takes off the last one, leaving "Beach trip".
        rig.Host.Type("Beach tripx");
        rig.Host.RunFrame();
        rig.Key(Key.Delete);
        rig.Key(Key.Enter);
        Assert.Null(rig.Packs.Find("Beach days 2"));
        var renamed = rig.Packs.Find("Beach trip")!;
        Assert.Equal(3, new PackProgress(renamed).Stars(0));
        Assert.Equal("Beach trip", EditorSession.Current.PackName);
        Assert.StartsWith("Beach trip", card.packLabel.text, StringComparison.Ordinal);

        // Escape leaves the name as it was; a name that is no plain name is refused in one line.
        rig.Tap("Name");
        rig.Host.Type("xyz");
        rig.Host.PressBack();
        rig.Host.RunFrame();
        // Back ends the typing only; the card under it stays open.
        Assert.True(card.gameObject.activeSelf);
        Assert.NotNull(rig.Packs.Find("Beach trip"));
        rig.Tap("Name");
        rig.Host.Type("/etc");
        rig.Key(Key.Enter);
        Assert.Equal("A pack's name cannot hold '/'.", card.lineText!.text);
        Assert.NotNull(rig.Packs.Find("Beach trip"));
    }

    [Fact]
    public void Share_copies_a_code_and_paste_opens_it_while_a_bad_one_changes_nothing()
    {
        using var rig = new EditorRig();
        rig.TapCell(0, 0);
        rig.TapCell(0, 5);
        rig.Tap("Share");
        var code = rig.Host.Platform.GetClipboardText();
        Assert.True(LevelCode.TryDecode(code, out _, out _));
        // The whole code ran off both edges of the screen: the line names its start, and fits at half an em a letter.
        var notice = rig.Editor.noticeText!;
        // The notice shows the first SharedStart characters of the code and an ellipsis, while the
        // clipboard holds the code in full.
        Assert.Contains(code[..LevelEditor.SharedStart] + "…", notice.text, StringComparison.Ordinal);
        Assert.InRange(notice.text.Length * 0.5f * notice.fontSize, 0f, Ui.Width);
        // Clearing first makes sure that the two bubbles come from the clipboard.
        rig.Tap("Clear");
        rig.Tap("Paste");
        Assert.Equal(('0', '0', 2), (rig.Board[0, 0], rig.Board[0, 5], rig.Board.Bubbles));

        rig.Host.Platform.SetClipboardText("hello");
        // An equal version after the bad paste shows that the board was not touched at all, not
        // even replaced by the same cells.
        var version = rig.Board.Version;
        rig.Tap("Paste");
        Assert.Equal(version, rig.Board.Version);
        Assert.Equal(LevelCode.NotACode, rig.Editor.noticeText!.text);
    }
}
