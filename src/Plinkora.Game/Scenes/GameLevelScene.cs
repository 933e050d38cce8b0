using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// "GameLevel", the main menu where the game starts: the title, the progress caption and the three ways to play on
/// the start panel, the sound and music switches with a small menu for sharing and rating, and the level map.
/// </summary>
public static class GameLevelScene
{
    public const string Name = "GameLevel";

    private const float BigButtonWidth = 290f;
    private const float BigButtonHeight = 82f;
    private const float IconSize = 68f;
    private const float IconRowY = 728f;

    public static void Build()
    {
        SceneBasics.Camera();
        var background = SceneBasics.Background(0);
        var backdrops = new Sprite[ArtLibrary.BackgroundCount];
        for (var i = 0; i < backdrops.Length; i++)
        {
            backdrops[i] = ArtLibrary.Background(i);
        }
        background.gameObject.AddComponent<BackgroundRandom>().lstSpriteBackground = backdrops;
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();

        var canvas = Ui.Root("UIGameStart");
        var menu = canvas.AddComponent<UIGameStart>();
        menu.soundSprite = [ArtLibrary.IconButton(Icon.SoundOn), ArtLibrary.IconButton(Icon.SoundOff)];
        menu.musicSprite = [ArtLibrary.IconButton(Icon.MusicOn), ArtLibrary.IconButton(Icon.MusicOff)];
        BuildStartPanel(canvas, menu);
        menu.objPanelMap = LevelMapPanel.Build(canvas, menu);
        menu.panelLevelMap = menu.objPanelMap.GetComponent<PanelLevelMap>();
        menu.panelMenu = BuildMenuPanel(canvas, menu);
    }

    private static void BuildStartPanel(GameObject canvas, UIGameStart menu)
    {
        var panel = Ui.Rect(canvas, "PanelStart", 0f, 0f, Ui.Width, Ui.Height).gameObject;
        menu.objPanelStart = panel;
        TitleBubbles(panel);
        Logo(panel, 150f);
        Ui.Text(panel, "Tagline", 0f, 258f, Ui.Width, 34f, "Aim, match three, pop!", 24f);

        const float pillWidth = 200f;
        var pill = Ui.Image(panel, "LevelPill", (Ui.Width - pillWidth) / 2f, 306f, pillWidth, 52f, ArtLibrary.Panel((int)pillWidth, 52));
        menu.text_level = Ui.Text(pill.gameObject, "TextLevel", 0f, 0f, pillWidth, 52f, "Level 1", 30f, TextAlign.Center, Ui.TextDark);
        menu.text_level.shadow = false;

        var x = (Ui.Width - BigButtonWidth) / 2f;
        Ui.Button(panel, "ButtonContinue", x, 392f, BigButtonWidth, BigButtonHeight, ButtonColor.Green, Icon.Play, "Continue", menu.button_continue);
        Ui.Button(panel, "ButtonLevels", x, 494f, BigButtonWidth, BigButtonHeight, ButtonColor.Blue, Icon.Star, "Levels", menu.button_levels);
        Ui.Button(panel, "ButtonArcade", x, 596f, BigButtonWidth, BigButtonHeight, ButtonColor.Orange, Icon.Restart, "Arcade", menu.button_arcade);
        ArcadeBestBadge.Build(panel, x + BigButtonWidth, 596f);

        menu.imgBtnSound = Ui.IconButton(panel, "ButtonSound", 150f, IconRowY, IconSize, Icon.SoundOn, menu.ClickBtnSound)
            .GetComponent<UIImage>();
        menu.imgBtnMusic = Ui.IconButton(panel, "ButtonMusic", 240f, IconRowY, IconSize, Icon.MusicOn, menu.ClickBtnMusic)
            .GetComponent<UIImage>();
        Ui.IconButton(panel, "ButtonMenu", 330f, IconRowY, IconSize, Icon.Share, menu.ShowPanelMenu);
    }

    /// <summary>
    /// The game's name as a sticker: a raspberry rim traced by copies of the text nudged all around (it reads on
    /// dark and light backdrops alike), a soft drop below, and the sunny letters on top.
    /// </summary>
    private static void Logo(GameObject panel, float top)
    {
        const float size = 92f;
        const float height = 110f;
        const float rim = 4.5f;
        const int rimCopies = 12;
        var logo = Ui.Rect(panel, "Logo", 0f, top, Ui.Width, height).gameObject;
        var drop = Ui.Text(logo, "Drop", 0f, 10f, Ui.Width, height, BuildSettings.GameTitle, size, TextAlign.Center, new Color(0.18f, 0.02f, 0.14f, 0.55f));
        drop.shadow = false;
        for (var i = 0; i < rimCopies; i++)
        {
            var angle = i * 2f * MathF.PI / rimCopies;
            var edge = Ui.Text(logo, "Rim" + i, MathF.Cos(angle) * rim, MathF.Sin(angle) * rim, Ui.Width, height,
                BuildSettings.GameTitle, size, TextAlign.Center, new Color(0.86f, 0.18f, 0.42f, 1f));
            edge.shadow = false;
        }
        var title = Ui.Text(logo, "Title", 0f, 0f, Ui.Width, height, BuildSettings.GameTitle, size, TextAlign.Center, Ui.Accent);
        title.shadow = false;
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
            var image = Ui.Image(panel, "Bubble" + i, x - d / 2f, y - d / 2f, d, d, ArtLibrary.Bubble(c));
            image.preserveAspect = true;
        }
    }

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
        Ui.IconButton(root, "ButtonClose", left + w - 14f, top + 14f, 60f, Icon.Close, menu.HidePanelMenu);
        AdsSceneParts.Add(root, left + 14f, top + 14f, 60f);
        root.SetActive(false);
        return panelMenu;
    }
}
