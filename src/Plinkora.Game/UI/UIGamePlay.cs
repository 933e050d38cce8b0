using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;

namespace Morvex;

/// <summary>
/// The play scenes' HUD: the level or score caption, the win and lose panels, the pause menu, the bubble swap and
/// the sound and music toggles. It serves level mode and arcade mode alike and tells them apart by the active scene.
/// </summary>
public class UIGamePlay : Behaviour
{
    public PanelShow? panelWin;
    public PanelShow? panelLose;
    public PanelShow? panelMenu;
    public UIText? txtLevelwin;
    public UIText? txtShotsWin;
    public StarReveal? starReveal;
    public UIText? txtLevelLose;

    /// <summary>Arcade's Game Over line under the score: the best score, or "New best!" when this game beat it.</summary>
    public UIText? txtBestLose;
    public UIText? txtLevel;

    /// <summary>When set, the score caption climbs to each new score instead of jumping there.</summary>
    public Plinkora.Game.Effects.ScoreCountUp? scoreCounter;
    public UIImage? imgBtnSound;
    public UIImage? imgBtnMusic;
    public Sprite?[] soundSprite = [];
    public Sprite?[] musicSprite = [];

    private int score;

    private static readonly Color NewBestColor = new(0.86f, 0.18f, 0.42f, 1f);

    public ArcadeManager? arcadeManager;

    /// <summary>The message for a level number the store does not hold, with its way back to the menu.</summary>
    public PanelShow? panelNoLevel;

    public override void Start()
    {
        Utils.gamerun = true;
        if (GetSceneName() == SceneNames.MainPlayScene)
        {
            SetTextLevel();
        }
        var player = SingletonSound.instance;
        player?.stopMusicGameLevel();
        var index = Utils.levelSelect % 13 + 2;
        Debug.Log("indexSound=" + index.ToString(CultureInfo.InvariantCulture));
        player?.playMusicGameLevel(index);
        ShowToggle(imgBtnSound, soundSprite, PlayerPrefs.GetInt(DataGame.sound));
        ShowToggle(imgBtnMusic, musicSprite, PlayerPrefs.GetInt(DataGame.music));
        Time.timeScale = 1f;
        AdmobController.s_Instance?.RequestInterstitial();
    }

    public override void Update()
    {
        // On a result the game is over: there is nothing to pause, and the panel's own buttons are the way on.
        if (gameObject.activeInHierarchy && Input.backKeyDown && !IsResultShowing)
        {
            ShowPanelMenu();
        }
    }

    /// <summary>True while the win, lose or no-more-levels panel is open.</summary>
    public bool IsResultShowing => IsOpen(panelWin) || IsOpen(panelLose) || IsOpen(panelNoLevel);

    private static bool IsOpen(PanelShow? panel) => Exists(panel) && panel.gameObject.activeInHierarchy;

    public void SetTextLevel()
    {
        if (txtLevel is not null)
        {
            txtLevel.text = LevelCaption();
        }
    }

    public void showPanelWin()
    {
        Time.timeScale = 1f;
        panelWin?.showPanel();
        if (txtLevelwin is not null)
        {
            txtLevelwin.text = LevelCaption();
        }
        Utils.gamerun = false;
        SingletonSound.instance?.stopMusicGameLevel();
    }

    /// <summary>The win's stars fill the panel's slots one by one; the shots it took are written under the level.</summary>
    public void ShowWinStars(int stars, int shots)
    {
        starReveal?.Reveal(stars);
        if (txtShotsWin is not null)
        {
            txtShotsWin.text = shots.ToString(CultureInfo.InvariantCulture) + (shots == 1 ? " shot" : " shots");
        }
    }

    public void showPanelLose()
    {
        Time.timeScale = 1f;
        panelLose?.showPanel();
        var arcade = GetSceneName() == SceneNames.Arcade;
        if (txtLevelLose is not null)
        {
            txtLevelLose.text = arcade ? "Score " + score.ToString(CultureInfo.InvariantCulture) : LevelCaption();
        }
        Utils.gamerun = false;
        var player = SingletonSound.instance;
        player?.playSoundLose();
        player?.stopMusicGameLevel();
    }

    /// <summary>Opens the message for a level that does not exist: there is nothing to play, only the way back.</summary>
    public void showPanelNoLevel()
    {
        Time.timeScale = 1f;
        panelNoLevel?.showPanel();
        Utils.gamerun = false;
    }

    /// <summary>Arcade's Game Over line: "New best!" when the game beat the best (kept by <see cref="ArcadeResults"/>), else the best.</summary>
    public void ShowArcadeBest(bool beaten)
    {
        if (txtBestLose is not null)
        {
            txtBestLose.text = beaten ? "New best!" : "Best " + ArcadeBest.Get().ToString(CultureInfo.InvariantCulture);
            if (beaten)
            {
                txtBestLose.color = NewBestColor;
            }
        }
    }

    public void SetTextScore(int value)
    {
        score = value;
        if (scoreCounter is not null)
        {
            scoreCounter.CountTo(value);
            return;
        }
        if (txtLevel is not null)
        {
            txtLevel.text = "Score " + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void button_restart()
    {
        Time.timeScale = 1f;
        Click();
        var loading = Loading;
        if (loading is not null)
        {
            loading.LoadSceneAsyncCurrent();
        }
        else
        {
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        }
        ShowInterstitial();
    }

    public void button_menu()
    {
        Click();
        LoadScene(HomeScene);
    }

    public void button_next()
    {
        Time.timeScale = 1f;
        Click();
        if (LevelBook.Current.IsTrial)
        {
            LoadScene(HomeScene);
            return;
        }
        Utils.levelSelect++;
        LoadScene(SceneNames.MainPlayScene);
    }

    public void ShowPanelMenu()
    {
        Click();
        Time.timeScale = 0f;
        panelMenu?.gameObject.SetActive(true);
    }

    public void HidePanelMenu()
    {
        Click();
        Time.timeScale = 1f;
        panelMenu?.gameObject.SetActive(false);
    }

    public void ReturnMenu()
    {
        Click();
        Time.timeScale = 1f;
        LoadScene(HomeScene);
        ShowInterstitial();
    }

    public void RefreshGame()
    {
        Time.timeScale = 1f;
        Click();
        if (GetSceneName() == SceneNames.Arcade)
        {
            if (Exists(arcadeManager))
            {
                arcadeManager.ChangeBubble();
            }
        }
        else if (Exists(BubbleManager.istance))
        {
            BubbleManager.istance.ChangeBubble();
        }
    }

    public void ClickBtnSound() => ShowPicture(imgBtnSound, soundSprite, SettingToggle.ToggleSound());

    public void ClickBtnMusic() => ShowPicture(imgBtnMusic, musicSprite, SettingToggle.ToggleMusic());

    private static PanelLoading? Loading
    {
        get
        {
            var root = UIAllGame.s_Instance;
            return root is not null && Exists(root.panelLoading) ? root.panelLoading : null;
        }
    }

    private static string LevelCaption() => LevelBook.Current.IsTrial
        ? LevelBook.Current.Title
        : "Level " + (Utils.levelSelect + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the way back leads: the menu, or the editor after a test play (with the board as it was).</summary>
    private static string HomeScene => LevelBook.Current.IsTrial ? SceneNames.Editor : SceneNames.GameLevel;

    private static string GetSceneName() => Loading?.GetSceneName() ?? SceneManager.GetActiveScene().name;

    private static void LoadScene(string name)
    {
        var loading = Loading;
        if (loading is not null)
        {
            loading.LoadSceneAsync(name);
        }
        else
        {
            SceneManager.LoadScene(name);
        }
    }

    private static void Click() => SingletonSound.instance?.playSoundClick();

    private static void ShowInterstitial() => InterstitialPacing.EveryTime();

    private static void ShowToggle(UIImage? image, Sprite?[] pictures, int storedValue)
        => ShowPicture(image, pictures, SettingToggle.PictureFor(storedValue));

    private static void ShowPicture(UIImage? image, Sprite?[] pictures, int picture)
    {
        if (image is not null && picture < pictures.Length)
        {
            image.sprite = pictures[picture];
        }
    }
}
