using System.Globalization;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;

/// <summary>
/// The arcade side of the HUD: the pause menu (opened by its button or the back key), restart and menu, the swap
/// button and the lose panel's score. Pausing here stops the board and a shot in flight, not time: aiming still
/// answers while the menu is open.
/// </summary>
public class UIArcade : Behaviour
{
    public ArcadeManager? manager;
    public PanelShow? panelLose;
    public PanelShow? panelMenu;
    public UIText? txtScoreLose;
    public UIText? txtScore;

    public override void Start()
    {
        SetTextScore(0);
        var player = SingletonSound.instance;
        player?.stopMusicGameLevel();
        // No track has this index: the player picks one of its tracks at random.
        player?.playMusicGameLevel(0);
        Time.timeScale = 1f;
    }

    public override void Update()
    {
        // A lost game is over: the lose panel's buttons are the way on, and a pause menu over it would offer Resume.
        if (gameObject.activeInHierarchy && Input.backKeyDown && !(Exists(panelLose) && panelLose.gameObject.activeInHierarchy))
        {
            ShowPanelMenu();
        }
    }

    public void SetTextScore(int value)
    {
        if (txtScore is not null)
        {
            txtScore.text = Score(value);
        }
    }

    public void showPanelLose()
    {
        panelLose?.showPanel();
        if (txtScoreLose is not null)
        {
            txtScoreLose.text = Score(manager is not null ? manager.totalScore : 0);
        }
        var player = SingletonSound.instance;
        player?.playSoundLose();
        player?.stopMusicGameLevel();
    }

    public void button_restart()
    {
        Click();
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.Arcade);
    }

    public void button_menu()
    {
        Click();
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.GameLevel);
    }

    public void RefreshGame()
    {
        Click();
        manager?.ChangeBubble();
    }

    public void ShowPanelMenu()
    {
        Click();
        panelMenu?.gameObject.SetActive(true);
        Utils.gamerun = false;
    }

    /// <summary>Closes the menu; play resumes only if the game is still on (a lost game stays stopped).</summary>
    public void HidePanelMenu()
    {
        Click();
        panelMenu?.gameObject.SetActive(false);
        Utils.gamerun = manager is null || !manager.isLose;
    }

    private static string Score(int value) => "Score " + value.ToString(CultureInfo.InvariantCulture);

    private static void Click() => SingletonSound.instance?.playSoundClick();
}
