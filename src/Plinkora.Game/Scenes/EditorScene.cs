/*
 * Assembles the level editor from a world-space board and a canvas of tools, both tied to one
 * LevelEditor component. Build lays the backdrop, field and ceiling first, then creates the
 * editor, gives it its sprites and lets the helpers fill in the cells, cursor, texts, buttons and
 * swatches it works on. Control then passes through the handlers bound here, so a click lands
 * straight in a LevelEditor method. The component must come before the helpers, since they write
 * to its fields and bind to its methods.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Editor;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// "Editor": the level board as level mode draws it (the same lattice, bubbles, ceiling, walls and margins) with
/// the tools around it: Back, Undo, Redo, Clear and Mirror along the top, the palette of eight colours and empty
/// under the board, a line for what just happened, the level reader's live report, and Test play, Packs, Share and
/// Paste in the bottom band.
/// </summary>
public static class EditorScene
{
    public const string Name = SceneNames.Editor;

    /// <summary>
    /// The fixed heights form a stack measured from the top, so moving one means checking its
    /// neighbours: buttons 8 to 54, the title card 62 to 102, swatches 508 to 552 with their ring
    /// reaching 556, the notice 558 to 582, the report 584 to 696.
    /// </summary>
    public const float TopRowY = 8f;
    public const float TopButtonHeight = 46f;
    public const float PaletteY = 508f;
    public const float SwatchSize = 44f;
    public const float SwatchGap = 6f;
    public const float NoticeY = 558f;
    public const float ReportY = 584f;
    public const float ReportHeight = 112f;
    private static readonly Color VerdictColor = new(0.1f, 0.36f, 0.62f, 1f);

    public const float BandButtonY = Ui.Height - Ui.BottomBand + 16f;

    public static void Build()
    {
        SceneBasics.Camera();
        SceneBasics.Background(0);
        PlayField.Build();
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();
        // The ceiling and the cells are placed from this same rectangle, which keeps the lattice
        // hanging from the ceiling's line.
        var bounds = BoardGeometry.LevelBounds();
        PlayPieces.SpriteObject("Compressor", ArtLibrary.Ceiling, PlayPieces.CeilingOrder, new Vector3(0f, bounds.top, -1f));

        var root = Ui.Root("Editor", sortOrder: 10);
        var editor = root.AddComponent<LevelEditor>();
        // Indexed by colour from 0, while the palette counts from 1 because its entry 0 is empty:
        // sprite 2 here belongs to swatch 3.
        editor.bubbleSprites = new Sprite?[ArtLibrary.BubbleCount];
        for (var i = 0; i < editor.bubbleSprites.Length; i++)
        {
            editor.bubbleSprites[i] = ArtLibrary.Bubble(i);
        }
        editor.emptySprite = ArtLibrary.GuideDot;
        BuildCells(editor, bounds);
        // Eight units larger than a cell, so the ring stands 4 units outside it on all sides once
        // centred. It starts hidden, as no cell is pointed at yet.
        editor.cursor = Ring(root, "Cursor", EditorLayout.CellSize + 8f);
        editor.cursor.gameObject.SetActive(false);

        TopRow(root, editor);
        Caption(root, editor);
        Palette(root, editor);
        editor.noticeText = Ui.Text(root, "Notice", 0f, NoticeY, Ui.Width, 24f, "Click or drag to paint; right-click erases.", 17f);
        var report = Ui.Panel(root, "Report", 12f, ReportY, Ui.Width - 24f, ReportHeight);
        report.raycastTarget = false;
        // The report panel is Ui.Width - 24 wide, so text starting at 14 with a width of Ui.Width
        // - 52 leaves 14 units on the right as well.
        editor.verdictText = Ui.Text(report.gameObject, "Verdict", 14f, 8f, Ui.Width - 52f, 22f, "", 15f, TextAlign.Left, VerdictColor);
        editor.verdictText.shadow = false;
        editor.reportText = Ui.Text(report.gameObject, "Text", 14f, 32f, Ui.Width - 52f, ReportHeight - 40f, "", 15f, TextAlign.Left, Ui.TextDark);
        editor.reportText.shadow = false;
        BandRow(root, editor);
        editor.packCard = EditorPackPanel.Build(root);
    }

    private static void BuildCells(LevelEditor editor, LBRect bounds)
    {
        for (var row = 0; row < EditorBoard.Rows; row++)
        {
            for (var col = 0; col < EditorBoard.Cols; col++)
            {
                // Positions outside the lattice get no object, so their entries in editor.cells
                // are not set here; code that walks the array has to make the same IsCell test or
                // check for null.
                if (!EditorBoard.IsCell(row, col))
                {
                    continue;
                }
                var position = Misc.IndexToPosition(bounds, new Index(row, col), -1f);
                var cell = PlayPieces.SpriteObject("Cell" + row + "_" + col, ArtLibrary.GuideDot, PlayPieces.BubbleOrder, position);
                // The renderer is stored rather than the object, so the editor can change a cell's
                // sprite in place. Row and column index the array just as they index the lattice.
                editor.cells[row, col] = cell.GetComponent<SpriteRenderer>();
            }
        }
    }

    private static void TopRow(GameObject root, LevelEditor editor)
    {
        const float w = 86f;
        const float gap = 5f;
        // Centres five buttons and four gaps, 5 × 86 + 4 × 5 = 450 units in all. Each button
        // starts 91 units after the one before, so a sixth would need both factors changed.
        var x = (Ui.Width - (5f * w) - (4f * gap)) / 2f;
        Ui.Button(root, "Back", x, TopRowY, w, TopButtonHeight, ButtonColor.Blue, "Back", editor.Back);
        // Undo and Redo are kept in fields so that the editor can reach the buttons later; the
        // other three only need their handlers.
        editor.undoButton = Ui.Button(root, "Undo", x + (w + gap), TopRowY, w, TopButtonHeight, ButtonColor.Orange, "Undo", editor.Undo);
        editor.redoButton = Ui.Button(root, "Redo", x + (2f * (w + gap)), TopRowY, w, TopButtonHeight, ButtonColor.Orange, "Redo", editor.Redo);
        Ui.Button(root, "Clear", x + (3f * (w + gap)), TopRowY, w, TopButtonHeight, ButtonColor.Pink, "Clear", editor.Clear);
        Ui.Button(root, "Mirror", x + (4f * (w + gap)), TopRowY, w, TopButtonHeight, ButtonColor.Blue, "Mirror", editor.Mirror);
    }

    private static void Caption(GameObject root, LevelEditor editor)
    {
        const float w = 340f;
        var card = Ui.Panel(root, "Caption", (Ui.Width - w) / 2f, 62f, w, 40f);
        card.raycastTarget = false;
        editor.titleText = Ui.Text(card.gameObject, "Text", 0f, 2f, w, 36f, "New level", 19f, TextAlign.Center, Ui.TextDark);
        editor.titleText.shadow = false;
    }

    private static void Palette(GameObject root, LevelEditor editor)
    {
        var count = ArtLibrary.BubbleCount + 1;
        // Centres the whole row: with eight colours and the empty entry, 9 × 44 + 8 × 6 = 444
        // units.
        var x = (Ui.Width - (count * SwatchSize) - ((count - 1) * SwatchGap)) / 2f;
        // Starts around entry 0, 4 units wider on every side. The editor holds its rectangle and
        // can move it to another swatch.
        var ring = Ui.Image(root, "SwatchRing", x - 4f, PaletteY - 4f, SwatchSize + 8f, SwatchSize + 8f, ArtLibrary.LevelTile, Ui.Accent);
        editor.swatchRing = ring.Rect;
        editor.swatches = new UIRect?[count];
        for (var entry = 0; entry < count; entry++)
        {
            // A for loop has one variable for all its passes, so a handler that captured entry
            // would see its final value, count, whichever swatch was clicked. The copy gives each
            // handler its own number.
            var picked = entry;
            var sx = x + (entry * (SwatchSize + SwatchGap));
            var sprite = entry == 0 ? ArtLibrary.IconButton(Icon.Close) : ArtLibrary.Bubble(entry - 1);
            var image = Ui.Image(root, "Swatch" + entry, sx, PaletteY, SwatchSize, SwatchSize, sprite);
            image.raycastTarget = true;
            image.preserveAspect = true;
            image.gameObject.AddComponent<UIButton>().onClick.AddListener(() => editor.PickSwatch(picked));
            editor.swatches[entry] = image.Rect;
        }
    }

    private static void BandRow(GameObject root, LevelEditor editor)
    {
        const float w = 110f;
        const float h = 60f;
        const float gap = 6f;
        // Four buttons and three gaps take 4 × 110 + 3 × 6 = 458 units, with button starts 116
        // apart.
        var x = (Ui.Width - (4f * w) - (3f * gap)) / 2f;
        Ui.Button(root, "TestPlay", x, BandButtonY, w, h, ButtonColor.Green, "Test play", editor.TestPlay);
        Ui.Button(root, "Packs", x + (w + gap), BandButtonY, w, h, ButtonColor.Blue, "Packs", editor.OpenPacks);
        Ui.Button(root, "Share", x + (2f * (w + gap)), BandButtonY, w, h, ButtonColor.Pink, "Share", editor.Share);
        Ui.Button(root, "Paste", x + (3f * (w + gap)), BandButtonY, w, h, ButtonColor.Orange, "Paste", editor.Paste);
    }

    /// <summary>A square ring of four bars in the accent colour, the cell cursor.</summary>
    private static UIRect Ring(GameObject root, string name, float size)
    {
        const float t = 4f;
        var ring = Ui.Rect(root, name, 0f, 0f, size, size);
        Ui.Image(ring.gameObject, "Top", 0f, 0f, size, t, ArtLibrary.White, Ui.Accent);
        // The far bars are set back by their thickness, so the ring stays within size; the corners
        // are covered twice.
        Ui.Image(ring.gameObject, "Bottom", 0f, size - t, size, t, ArtLibrary.White, Ui.Accent);
        Ui.Image(ring.gameObject, "Left", 0f, 0f, t, size, ArtLibrary.White, Ui.Accent);
        Ui.Image(ring.gameObject, "Right", size - t, 0f, t, size, ArtLibrary.White, Ui.Accent);
        return ring;
    }
}
