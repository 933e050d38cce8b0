/*
 * Builds the main menu on one canvas around a single UIGameStart component. Build prepares the
 * backdrop and music, then has the start panel, level map and menu popup made in turn, storing
 * each in the component so that its methods can switch between them. Buttons are bound to those
 * methods as they are created, which is why the component is added first. The decorations only
 * receive animation settings and hold no menu state. A MenuDemo on the same canvas gets the
 * finished menu and the backdrop.
 */
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Effects;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Game.UI;

namespace Plinkora.Game.Scenes;

/// <summary>
/// "GameLevel", the main menu where the game starts: the title, the progress caption and the three ways to play on
/// the start panel, the sound and music switches with a small menu for sharing and rating, and the level map.
/// </summary>
public static class GameLevelScene
{
    public const string Name = SceneNames.GameLevel;

    private const float BigButtonWidth = 290f;
    private const float BigButtonHeight = 72f;
    private const float IconSize = 68f;
    private const float IconRowY = 754f;

    public static void Build()
    {
        SceneBasics.Camera();
        var background = SceneBasics.Background(0);
        // The scene opens on background 0, but the component receives the full set, so a new
        // background in the library joins it without a change here.
        var backdrops = new Sprite[ArtLibrary.BackgroundCount];
        for (var i = 0; i < backdrops.Length; i++)
        {
            backdrops[i] = ArtLibrary.Background(i);
        }
        var backdrop = background.gameObject.AddComponent<BackgroundRandom>();
        backdrop.lstSpriteBackground = backdrops;
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();

        var canvas = Ui.Root("UIGameStart");
        var menu = canvas.AddComponent<UIGameStart>();
        // On comes first and off second in both pairs; the buttons on the start panel are created
        // with the matching "on" icon.
        menu.soundSprite = [ArtLibrary.IconButton(Icon.SoundOn), ArtLibrary.IconButton(Icon.SoundOff)];
        menu.musicSprite = [ArtLibrary.IconButton(Icon.MusicOn), ArtLibrary.IconButton(Icon.MusicOff)];
        BuildStartPanel(canvas, menu);
        menu.objPanelMap = LevelMapPanel.Build(canvas, menu);
        // Looked up on the object just built, so the map has to be assigned before this line and
        // must carry a PanelLevelMap.
        menu.panelLevelMap = menu.objPanelMap.GetComponent<PanelLevelMap>();
        menu.panelMenu = BuildMenuPanel(canvas, menu);
        menu.options = OptionsParts.Build();
        var demo = canvas.AddComponent<MenuDemo>();
        demo.menu = menu;
        demo.backdrop = backdrop;
    }

    private static void BuildStartPanel(GameObject canvas, UIGameStart menu)
    {
        var panel = Ui.Rect(canvas, "PanelStart", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        menu.objPanelStart = panel;
        TitleBubbles(panel);
        Stars(panel);
        GameLogo.Build(panel, 150f);
        Ui.Text(panel, "Tagline", 0f, 258f, Ui.Width, 34f, "Aim, match three, pop!", 24f);

        const float pillWidth = 200f;
        // The art is requested at the pill's own size, 200 by 52, so it is not stretched; change
        // both sizes together.
        var pill = Ui.Image(panel, "LevelPill", (Ui.Width - pillWidth) / 2f, 306f, pillWidth, 52f, ArtLibrary.Panel((int)pillWidth, 52));
        menu.text_level = Ui.Text(pill.gameObject, "TextLevel", 0f, 0f, pillWidth, 52f, "Level 1", 30f, TextAlign.Center, Ui.TextDark);
        menu.text_level.shadow = false;

        // The four large buttons share this left edge and start 84 units apart, 72 of height plus
        // a gap of 12.
        var x = (Ui.Width - BigButtonWidth) / 2f;
        Ui.Button(panel, "ButtonContinue", x, 392f, BigButtonWidth, BigButtonHeight, ButtonColor.Green, Icon.Play, "Continue", menu.button_continue)
            .gameObject.AddComponent<Pulse>();
        Ui.Button(panel, "ButtonLevels", x, 476f, BigButtonWidth, BigButtonHeight, ButtonColor.Blue, Icon.Star, "Levels", menu.button_levels);
        Ui.Button(panel, "ButtonArcade", x, 560f, BigButtonWidth, BigButtonHeight, ButtonColor.Orange, Icon.Restart, "Arcade", menu.button_arcade);
        // Anchored to the Arcade button's top right corner, so its 560 must follow that button's
        // y.
        ArcadeBestBadge.Build(panel, x + BigButtonWidth, 560f);
        Ui.Button(panel, "ButtonVersus", x, 644f, BigButtonWidth, BigButtonHeight, ButtonColor.Pink, Icon.Swap, "Versus", menu.button_versus);

        // The button's image is kept, not the button, so the menu can swap the icon between the
        // sprites set in Build.
        menu.imgBtnSound = Ui.IconButton(panel, "ButtonSound", 105f, IconRowY, IconSize, Icon.SoundOn, menu.ClickBtnSound)
            .GetComponent<UIImage>();
        menu.imgBtnMusic = Ui.IconButton(panel, "ButtonMusic", 195f, IconRowY, IconSize, Icon.MusicOn, menu.ClickBtnMusic)
            .GetComponent<UIImage>();
        Ui.IconButton(panel, "ButtonOptions", 285f, IconRowY, IconSize, Icon.Options, menu.ShowOptions);
        Ui.IconButton(panel, "ButtonMenu", 375f, IconRowY, IconSize, Icon.Share, menu.ShowPanelMenu);
    }

    /// <summary>A loose cluster of bubbles hanging over the title, in every colour of the game.</summary>
    private static void TitleBubbles(GameObject panel)
    {
        // (centre x, centre y, diameter, colour)
        (float x, float y, float d, int c)[] bubbles =
        [
            (60f, 70f, 58f, 0), (116f, 52f, 50f, 1), (172f, 76f, 62f, 2), (228f, 48f, 46f, 3),
            (282f, 78f, 60f, 4), (338f, 54f, 52f, 5), (394f, 80f, 58f, 6), (446f, 56f, 48f, 7),
            (92f, 118f, 40f, 3), (360f, 124f, 38f, 1),
        ];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var (x, y, d, c) = bubbles[i];
            // The table holds centres, whereas an image is placed by its top left corner, hence
            // the half diameter taken off both coordinates.
            var image = Ui.Image(panel, "Bubble" + i, x - d / 2f, y - d / 2f, d, d, ArtLibrary.Bubble(c));
            image.preserveAspect = true;
            // Smaller bubbles float a little faster and further; the phases keep neighbours out of step.
            var bob = image.gameObject.AddComponent<Bob>();
            // At diameter 38 this gives an amplitude of 3.76 and a period of 3.16; at 62 it gives
            // 1.84 and 3.64. The amplitude would reach zero at 85 and turn negative beyond.
            bob.amplitude = 2f + (60f - d) * 0.08f;
            bob.period = 2.4f + d * 0.02f;
            // Multiplication and remainder run left to right, so the product is wrapped into 0 to
            // 1: bubble 3 gives 1.11 and so 0.11.
            bob.phase = i * 0.37f % 1f;
        }
    }

    /// <summary>A few stars in the open sky around the title and the buttons, each twinkling in its own time.</summary>
    private static void Stars(GameObject panel)
    {
        // (centre x, centre y, size, period)
        (float x, float y, float size, float period)[] stars =
        [
            (38f, 196f, 30f, 3.1f), (446f, 244f, 24f, 3.7f), (70f, 322f, 22f, 4.3f),
            (422f, 368f, 28f, 2.9f), (450f, 560f, 22f, 3.9f), (32f, 640f, 26f, 3.4f),
        ];
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, y, size, period) = stars[i];
            var image = Ui.Image(panel, "Star" + i, x - size / 2f, y - size / 2f, size, size, ArtLibrary.Sparkle,
                new Color(1f, 0.96f, 0.82f, 1f));
            var twinkle = image.gameObject.AddComponent<Twinkle>();
            twinkle.period = period;
            // Wrapped in the same way with another step: star 4 gives 1.16 and so 0.16.
            twinkle.phase = i * 0.29f % 1f;
        }
    }

    /// <summary>
    /// Makes the share and rate popup over the whole canvas and returns its PanelShow, which the
    /// caller stores for the menu to show and hide.
    /// </summary>
    private static PanelShow BuildMenuPanel(GameObject canvas, UIGameStart menu)
    {
        var root = Ui.Rect(canvas, "PanelMenu", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        var panelMenu = root.AddComponent<PanelShow>();
        root.AddComponent<Animator>();
        Ui.Veil(root, "Veil");
        const float w = 360f;
        const float h = 300f;
        const float left = (Ui.Width - w) / 2f;
        const float top = 230f;
        var card = Ui.Panel(root, "Card", left, top, w, h, "Menu").gameObject;
        const float buttonWidth = 260f;
        const float buttonX = (w - buttonWidth) / 2f;
        Ui.Button(card, "ButtonShare", buttonX, 96f, buttonWidth, 72f, ButtonColor.Pink, Icon.Share, "Share", menu.ShareApp);
        Ui.Button(card, "ButtonRate", buttonX, 188f, buttonWidth, 72f, ButtonColor.Orange, Icon.Star, "Rate us", menu.RateUs);
        // This button is a child of the full-size root, not of the card, so the card's left and
        // top are added to reach its corner. The part on the opposite corner mirrors it.
        Ui.IconButton(root, "ButtonClose", left + w - 14f, top + 14f, 60f, Icon.Close, menu.HidePanelMenu);
        AdsSceneParts.Add(root, left + 14f, top + 14f, 60f);
        // Switched off only after its contents are in place, so the menu opens without the popup.
        root.SetActive(false);
        return panelMenu;
    }
}
