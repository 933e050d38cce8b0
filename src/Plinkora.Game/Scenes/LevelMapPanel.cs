using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The menu's level map: a card titled "Levels" holding a scroll view whose content lays its tiles out five to a row,
/// a scroll bar beside it, and the Back button. The tile template waits, switched off, inside the content.
/// </summary>
internal static class LevelMapPanel
{
    public const int Columns = 5;
    public const float Tile = 64f;
    public const float Spacing = 10f;
    public const float Padding = 12f;

    /// <summary>Tile tints for locked, open and won: a cool grey, a sky blue and a meadow green.</summary>
    public static readonly Color[] StateColors =
    [
        Color.FromBytes(0xC2, 0xC4, 0xCC),
        Color.FromBytes(0x4F, 0xB2, 0xF5),
        Color.FromBytes(0x8C, 0xE3, 0x6A),
    ];

    private const float CardX = 20f;
    private const float CardY = 90f;
    private const float CardWidth = 440f;
    private const float CardHeight = 580f;
    private const float ChooserTop = 72f;
    private const float ViewTop = 126f;
    private const float ViewHeight = 410f;
    private const float ViewWidth = Padding * 2f + Columns * Tile + (Columns - 1) * Spacing;
    private const float BarWidth = 14f;

    public static GameObject Build(GameObject canvas, UIGameStart menu)
    {
        var panel = Ui.Rect(canvas, "PanelMap", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        var map = panel.AddComponent<PanelLevelMap>();
        map.lstColor = StateColors;
        var card = Ui.Panel(panel, "Card", CardX, CardY, CardWidth, CardHeight, "Levels").gameObject;

        var viewX = (CardWidth - ViewWidth - BarWidth - 8f) / 2f;
        var viewport = Ui.Image(card, "Viewport", viewX, ViewTop, ViewWidth, ViewHeight, null, new Color(0.2f, 0.16f, 0.3f, 0.08f));
        // The viewport takes presses in the gaps between tiles too, so a drag or the wheel works anywhere on it.
        viewport.raycastTarget = true;
        var view = viewport.gameObject.AddComponent<ScrollView>();
        var content = Ui.Rect(viewport.gameObject, "Content", 0f, 0f, ViewWidth, ViewHeight);
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.columns = Columns;
        grid.cellWidth = Tile;
        grid.cellHeight = Tile;
        grid.spacingX = Spacing;
        grid.spacingY = Spacing;
        grid.paddingLeft = Padding;
        grid.paddingTop = Padding;
        grid.paddingBottom = Padding;
        view.content = content;

        var track = Ui.Image(card, "Scrollbar", viewX + ViewWidth + 8f, ViewTop, BarWidth, ViewHeight, null, new Color(0.2f, 0.16f, 0.3f, 0.18f));
        // The track takes presses so the bar can be dragged.
        track.raycastTarget = true;
        var bar = track.gameObject.AddComponent<ScrollBar>();
        view.verticalScrollbar = bar;
        map.scrollbar = bar;

        map.levelMap = BuildTemplate(content.gameObject, map);
        var chooser = panel.AddComponent<PackChooser>();
        chooser.menu = menu;
        const float arrow = 48f;
        Ui.Button(card, "PackPrevious", 16f, ChooserTop, arrow, 46f, ButtonColor.Blue, "<", chooser.Previous);
        Ui.Button(card, "PackNext", CardWidth - 16f - arrow, ChooserTop, arrow, 46f, ButtonColor.Blue, ">", chooser.Next);
        chooser.label = Ui.CardText(card, "PackLabel", ChooserTop + 8f, CardWidth, "", 19f);
        chooser.lineText = Ui.CardText(card, "PackLine", ViewTop + ViewHeight + 6f, CardWidth, "", 15f);

        // Back, then the two ways into the editor.
        const float y = 694f;
        const float h = 64f;
        Ui.Button(panel, "ButtonBack", 10f, y, 124f, h, ButtonColor.Blue, "Back", menu.ButtonBack);
        Ui.Button(panel, "ButtonMake", 140f, y, 162f, h, ButtonColor.Green, "Make level", chooser.MakeLevel);
        Ui.Button(panel, "ButtonPaste", 308f, y, 162f, h, ButtonColor.Orange, "Paste level", chooser.PasteLevel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Three small stars along the bottom of a tile, under its number; tinted per level by its tile.</summary>
    private static GameObject TileStars(GameObject tile)
    {
        const float star = 16f;
        const float gap = 1f;
        const float rowWidth = (StarRating.MaxStars * star) + ((StarRating.MaxStars - 1) * gap);
        var row = Ui.Rect(tile, "Stars", (Tile - rowWidth) / 2f, Tile - star - 5f, rowWidth, star).gameObject;
        for (var i = 0; i < StarRating.MaxStars; i++)
        {
            Ui.Image(row, "Star" + i, i * (star + gap), 0f, star, star, ArtLibrary.Star).preserveAspect = true;
        }
        row.SetActive(false);
        return row;
    }

    /// <summary>The tile every level's button is copied from; each copy wires its own press (see <see cref="LevelMapObject"/>).</summary>
    private static LevelMapObject BuildTemplate(GameObject content, PanelLevelMap map)
    {
        var tile = Ui.Image(content, "levelMap", 0f, 0f, Tile, Tile, ArtLibrary.LevelTile);
        tile.raycastTarget = true;
        tile.gameObject.AddComponent<UIButton>();
        const float lockSize = 34f;
        var lockIcon = Ui.Image(tile.gameObject, "IcLock", (Tile - lockSize) / 2f, (Tile - lockSize) / 2f - 2f, lockSize, lockSize,
            ArtLibrary.IconGlyph(Icon.Lock), new Color(0.45f, 0.47f, 0.55f, 1f));
        lockIcon.preserveAspect = true;
        var number = Ui.Text(tile.gameObject, "TxtLevel", 0f, -3f, Tile, Tile, "1", 30f);
        number.shadowColor = new Color(0.05f, 0.12f, 0.25f, 0.7f);
        var level = tile.gameObject.AddComponent<LevelMapObject>();
        level.objStars = TileStars(tile.gameObject);
        level.starEarned = Ui.Accent;
        level.starMissed = new Color(0.1f, 0.1f, 0.25f, 0.35f);
        level.panelLevelMap = map;
        level.objIcLock = lockIcon.gameObject;
        level.imgBackground = tile;
        level.txtLevel = number;
        tile.gameObject.SetActive(false);
        return level;
    }
}
