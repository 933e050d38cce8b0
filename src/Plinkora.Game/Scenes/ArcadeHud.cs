using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Controls;
using Plinkora.Game.Effects;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The arcade HUD: a header with the score over the board's reserve rows, the pause and swap buttons in the bottom
/// band, the pause menu and the lose panel. The controller reports to the shared play HUD (<see cref="UIGamePlay"/>);
/// the buttons and the back key belong to <see cref="UIArcade"/>, which pauses the board without stopping time.
/// </summary>
public static class ArcadeHud
{
    /// <summary>The header covers the canvas down to here: just below the lowest reserve row at start-up.</summary>
    public const float HeaderHeight = 42f;

    public const float ButtonSize = 64f;
    public const float BandCentreY = Ui.Height - Ui.BottomBand / 2f;
    public const float PauseX = 48f;
    public const float SwapX = 318f;

    public static (UIGamePlay Hud, UIArcade Arcade) Build(ArcadeManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var root = Ui.Root("HUD", sortOrder: 10);
        var arcade = root.AddComponent<UIArcade>();
        arcade.manager = manager;

        var header = Ui.Image(root, "Header", 0f, 0f, Ui.Width, HeaderHeight, null, new Color(0.05f, 0.04f, 0.14f, 1f));
        header.raycastTarget = true;
        Ui.Image(root, "HeaderEdge", 0f, HeaderHeight, Ui.Width, 3f, null, Ui.Accent.WithAlpha(0.8f));
        var score = Ui.Text(header.gameObject, "Score", 0f, 2f, Ui.Width, HeaderHeight - 4f, "Score 0", 28f);
        arcade.txtScore = score;

        Ui.IconButton(root, "Pause", PauseX, BandCentreY, ButtonSize, Icon.Pause, arcade.ShowPanelMenu);
        Ui.IconButton(root, "Swap", SwapX, BandCentreY, ButtonSize, Icon.Swap, arcade.RefreshGame);

        var (lose, loseCard) = Ui.PopupPanel(root, "PanelLose", 380f, 400f, "Game Over", Ui.ResultPanelDelay);
        var finalScore = Ui.CardText(loseCard, "Caption", 80f, 380f, "Score 0", 34f);
        var best = Ui.CardText(loseCard, "Best", 126f, 380f, "Best 0", 26f);
        Ui.CardText(loseCard, "Reason", 166f, 380f, "The bubbles reached the line.", 20f);
        Ui.Button(loseCard, "Restart", 50f, 216f, 280f, 66f, ButtonColor.Green, "Play Again", arcade.button_restart);
        Ui.Button(loseCard, "Menu", 50f, 302f, 280f, 60f, ButtonColor.Blue, "Menu", arcade.button_menu);
        arcade.panelLose = lose;
        arcade.txtScoreLose = finalScore;

        var (menu, menuCard) = Ui.PopupPanel(root, "PanelMenu", 340f, 448f, "Paused");
        ResumeKeys.Attach(menu.gameObject, Ui.Button(menuCard, "Resume", 40f, 96f, 260f, 66f, ButtonColor.Green, "Resume", arcade.HidePanelMenu));
        Ui.Button(menuCard, "Restart", 40f, 180f, 260f, 60f, ButtonColor.Orange, "Restart", arcade.button_restart);
        var options = OptionsParts.Build();
        Ui.Button(menuCard, "Options", 40f, 258f, 260f, 60f, ButtonColor.Orange, Icon.Options, "Options", options.Open);
        Ui.Button(menuCard, "Menu", 40f, 336f, 260f, 60f, ButtonColor.Blue, "Menu", arcade.button_menu);
        arcade.panelMenu = menu;

        var hud = PlayHud(manager, score, lose, finalScore);
        hud.txtBestLose = best;
        manager.uiArcade = hud;
        return (hud, arcade);
    }

    // The shared play HUD takes the controller's score and its loss, and shows them in the same caption and panel.
    // Its object stays off: the back key and the buttons are the arcade HUD's, which pauses without stopping time.
    private static UIGamePlay PlayHud(ArcadeManager manager, UIText caption, PanelShow lose, UIText finalScore)
    {
        var holder = new GameObject("PlayHud");
        holder.SetActive(false);
        var hud = holder.AddComponent<UIGamePlay>();
        hud.txtLevel = caption;
        hud.panelLose = lose;
        hud.txtLevelLose = finalScore;
        hud.arcadeManager = manager;
        var counter = caption.gameObject.AddComponent<ScoreCountUp>();
        counter.prefix = "Score ";
        hud.scoreCounter = counter;
        return hud;
    }
}
