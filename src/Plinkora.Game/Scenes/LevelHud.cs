/*
 * Builds level mode's whole HUD in one pass and returns the component that drives it. Build
 * creates the root and its UIGamePlay first, because the buttons and panels made afterwards take
 * that component's methods as their press handlers and store their texts, pictures and panels in
 * its fields. Each panel helper draws one card, fills in the matching fields and hands back the
 * panel for Build to store. Nothing is kept here between calls; the one outside input is whether
 * the current level is a trial, which changes labels only.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Content.Audio;
using Plinkora.Game.Controls;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The level-mode HUD: the level caption above the ceiling, the buttons in the bottom band (pause, swap, sound,
/// music), and the win, lose, pause and no-more-levels panels, all wired to one <see cref="UIGamePlay"/>.
/// </summary>
public static class LevelHud
{
    public const float ButtonSize = 64f;
    /// <summary>
    /// Canvas y grows downwards, so taking half the band from the full height lands on the band's
    /// middle line.
    /// </summary>
    public const float BandCentreY = Ui.Height - Ui.BottomBand / 2f;

    public const float PauseX = 48f;
    public const float SwapX = 168f;
    public const float SoundX = 372f;
    public const float MusicX = 432f;

    // A test play's way back is the editor, with the board as it was.
    private static bool Trial => LevelBook.Current.IsTrial;

    /// <summary>
    /// Changes the wording only: the buttons that show it are wired to the same handler in both
    /// cases. It is read while the panels are built, so a label stays as it was at that moment.
    /// </summary>
    private static string Home => Trial ? "Editor" : "Menu";

    public static UIGamePlay Build()
    {
        var root = Ui.Root("HUD", sortOrder: 10);
        var hud = root.AddComponent<UIGamePlay>();

        // Below the top strip that a banner ad takes (60 px), sitting on the ceiling like a plaque.
        var captionCard = Ui.Panel(root, "LevelCaption", 160f, 64f, 160f, 46f);
        captionCard.raycastTarget = false;
        hud.txtLevel = Ui.Text(captionCard.gameObject, "Text", 0f, 2f, 160f, 40f, "Level 1", 26f, TextAlign.Center, Ui.TextDark);
        hud.txtLevel.shadow = false;

        Ui.IconButton(root, "Pause", PauseX, BandCentreY, ButtonSize, Icon.Pause, hud.ShowPanelMenu);
        Ui.IconButton(root, "Swap", SwapX, BandCentreY, ButtonSize, Icon.Swap, hud.RefreshGame);
        var sound = Ui.IconButton(root, "Sound", SoundX, BandCentreY, ButtonSize, Icon.SoundOn, hud.ClickBtnSound);
        var music = Ui.IconButton(root, "Music", MusicX, BandCentreY, ButtonSize, Icon.MusicOn, hud.ClickBtnMusic);
        hud.imgBtnSound = sound.GetComponent<UIImage>();
        hud.imgBtnMusic = music.GetComponent<UIImage>();
        // Index 0 is the "on" picture and index 1 the "off" one, the reverse of the stored switch,
        // where 1 means audible. Keep this order in both arrays.
        hud.soundSprite = [ArtLibrary.IconButton(Icon.SoundOn), ArtLibrary.IconButton(Icon.SoundOff)];
        hud.musicSprite = [ArtLibrary.IconButton(Icon.MusicOn), ArtLibrary.IconButton(Icon.MusicOff)];

        hud.panelWin = WinPanel(root, hud);
        hud.panelLose = LosePanel(root, hud);
        hud.panelMenu = PausePanel(root, hud);
        hud.panelNoLevel = NoLevelPanel(root, hud);
        return hud;
    }

    /// <summary>
    /// Every text and button placed on the card is measured from the card's own corner. Texts as
    /// wide as the card (380) are centred simply by starting at its left edge.
    /// </summary>
    private static PanelShow WinPanel(GameObject root, UIGamePlay hud)
    {
        var (panel, card) = Ui.PopupPanel(root, "PanelWin", 380f, 424f, "Level Complete!", Ui.ResultPanelDelay);
        const float star = 64f;
        var reveal = card.AddComponent<StarReveal>();
        // The card itself waits ResultPanelDelay, so the stars count from the same constant and
        // begin 0.45 after it; changing the panel's delay moves both.
        reveal.firstDelay = Ui.ResultPanelDelay + 0.45f;
        reveal.starClip = SoundLibrary.Get(SoundLibrary.StarName);
        reveal.stars = new UIRect?[StarRating.MaxStars];
        for (var i = 0; i < StarRating.MaxStars; i++)
        {
            var lift = i == 1 ? 10f : 0f;
            // Three stars with gaps of a tenth of a star make a row 3.2 stars wide, so it starts
            // 1.6 stars left of the card's middle, 190. The left edges fall at 87.6, 158 and
            // 228.4, and the middle star is raised by 10. Another number of stars needs another
            // offset than 1.6.
            var slot = Ui.Image(card, "Star" + i, 190f - star * 1.6f + i * star * 1.1f, 82f - lift, star, star, ArtLibrary.StarEmpty);
            slot.preserveAspect = true;
            // A child of the empty slot, so position 0, 0 covers it exactly and the lift carries
            // over.
            var filled = Ui.Image(slot.gameObject, "Filled", 0f, 0f, star, star, ArtLibrary.Star);
            filled.preserveAspect = true;
            reveal.stars[i] = filled.Rect;
        }
        hud.starReveal = reveal;
        hud.txtLevelwin = Ui.CardText(card, "Caption", 158f, 380f, "Level 1", 32f);
        hud.txtShotsWin = Ui.CardText(card, "Shots", 200f, 380f, "", 22f);
        Ui.Button(card, "Next", 50f, 242f, 280f, 66f, ButtonColor.Green, Trial ? "Edit" : "Next", hud.button_next);
        Ui.Button(card, "Restart", 40f, 326f, 144f, 60f, ButtonColor.Orange, "Restart", hud.button_restart);
        Ui.Button(card, "Menu", 196f, 326f, 144f, 60f, ButtonColor.Blue, Home, hud.button_menu);
        return panel;
    }

    private static PanelShow LosePanel(GameObject root, UIGamePlay hud)
    {
        var (panel, card) = Ui.PopupPanel(root, "PanelLose", 380f, 380f, "Out of Room!", Ui.ResultPanelDelay);
        hud.txtLevelLose = Ui.CardText(card, "Caption", 86f, 380f, "Level 1", 32f);
        Ui.CardText(card, "Reason", 136f, 380f, "The bubbles reached the cannon.", 22f);
        Ui.Button(card, "Restart", 50f, 196f, 280f, 66f, ButtonColor.Green, "Try Again", hud.button_restart);
        Ui.Button(card, "Menu", 50f, 282f, 280f, 60f, ButtonColor.Blue, Home, hud.button_menu);
        return panel;
    }

    /// <summary>
    /// Takes no delay, unlike the two result panels, and leaves through ReturnMenu where the other
    /// panels use button_menu.
    /// </summary>
    private static PanelShow PausePanel(GameObject root, UIGamePlay hud)
    {
        var (panel, card) = Ui.PopupPanel(root, "PanelMenu", 340f, 370f, "Paused");
        ResumeKeys.Attach(panel.gameObject, Ui.Button(card, "Resume", 40f, 96f, 260f, 66f, ButtonColor.Green, "Resume", hud.HidePanelMenu));
        var options = OptionsParts.Build();
        Ui.Button(card, "Options", 40f, 184f, 260f, 60f, ButtonColor.Orange, Icon.Options, "Options", options.Open);
        Ui.Button(card, "Menu", 40f, 262f, 260f, 60f, ButtonColor.Blue, Home, hud.ReturnMenu);
        return panel;
    }

    /// <summary>
    /// Has to be in place before the board's controller starts, since a board without a level opens
    /// this message straight away.
    /// </summary>
    private static PanelShow NoLevelPanel(GameObject root, UIGamePlay hud)
    {
        var (panel, card) = Ui.PopupPanel(root, "PanelNoLevel", 400f, 320f, "All Done!");
        Ui.CardText(card, "Line1", 96f, 400f, "No more levels —", 28f);
        Ui.CardText(card, "Line2", 134f, 400f, "you have played them all!", 28f);
        Ui.Button(card, "Menu", 60f, 212f, 280f, 66f, ButtonColor.Blue, Home, hud.button_menu);
        return panel;
    }
}
