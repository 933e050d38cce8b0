using System.Collections;
using System.Globalization;
using Morvex;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Routines;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;
using Plinkora.Game.Controls;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;
using Plinkora.Platform.Share;

/// <summary>
/// The main menu of "GameLevel": the progress caption, Continue, the level map, arcade, the sound and music switches
/// and a small menu with share and rate. It writes the first-run defaults before anything in the scene reads them,
/// and fills the level map one tile per frame so the menu is up and answering at once.
/// </summary>
public class UIGameStart : Behaviour
{
    public UIText? text_level;

    public GameObject? objPanelStart;

    public GameObject? objPanelMap;

    public PanelLevelMap? panelLevelMap;

    public UIImage? imgBtnSound;

    public UIImage? imgBtnMusic;

    /// <summary>0 sound on, 1 sound off.</summary>
    public Sprite?[] soundSprite = [];

    /// <summary>0 music on, 1 music off.</summary>
    public Sprite?[] musicSprite = [];

    public PanelShow? panelMenu;

    public OptionsCard? options;

    private readonly string subject;

    private readonly string body;

    private readonly QuitConfirm _quit = new();

    public UIGameStart()
    {
        subject = "I recommend the game '" + BuildSettings.GameTitle + "'";
        body = "Download from Google Play:" + "\n\n" + BuildSettings.StorePageUrl;
    }

    public override void Awake() => DataGame.initKey();

    public override void Start()
    {
        ShowPicture(imgBtnSound, soundSprite, SettingToggle.PictureFor(DataGame.getI_PlayPref(DataGame.sound)));
        ShowPicture(imgBtnMusic, musicSprite, SettingToggle.PictureFor(DataGame.getI_PlayPref(DataGame.music)));
        if (text_level is not null)
        {
            text_level.text = "Level " + ContinueLevel.Number(LevelCount()).ToString(CultureInfo.InvariantCulture);
        }
        var player = SingletonSound.instance;
        player?.stopMusicGameLevel();
        player?.playMusicGameLevel(0);
        StartCoroutine(LoadingLevel());
        Time.timeScale = 1f;
        Application.targetFrameRate = 300;
    }

    public override void OnDestroy() => _quit.Dismiss();

    public override void Update()
    {
        if (gameObject.activeInHierarchy && Input.backKeyDown)
        {
            Back();
        }
    }

    /// <summary>The back key closes what is open on top of the menu first; only the bare menu quits, on a second press.</summary>
    private void Back()
    {
        if (panelMenu is not null && panelMenu.gameObject.activeSelf)
        {
            HidePanelMenu();
        }
        else if (objPanelMap is not null && objPanelMap.activeSelf)
        {
            ButtonBack();
        }
        else
        {
            _quit.Press();
        }
    }

    private IEnumerator LoadingLevel()
    {
        yield return WaitForEndOfFrame.Instance;
        Levels.Instance?.Load();
        if (DataGame.GetStateLevel(0) == 0)
        {
            DataGame.setI_PlayPref(DataGame.LevelKey(0), 1);
        }
        var index = 0;
        // The count is read before every tile, and the tiles go after whatever the template's parent already holds.
        // The map shows the levels of the book the pack chooser picked: the shipped levels unless a pack was chosen.
        var book = LevelBook.Current;
        while (index < book.Count)
        {
            var template = panelLevelMap?.levelMap;
            if (template is null)
            {
                yield break;
            }
            var copy = Instantiate(template.gameObject, template.transform.parent!);
            copy.transform.localScale = System.Numerics.Vector3.One;
            copy.GetComponent<LevelMapObject>()!.CreateLevel(index);
            yield return WaitForEndOfFrame.Instance;
            index++;
        }
        if (book is ShippedLevels && ContinueLevel.Index(LevelCount()) + 1 > 40)
        {
            panelLevelMap?.LoadingScrollBar();
        }
    }

    /// <summary>Plays the furthest level open and not won; once every level is won, level mode's All Done panel.</summary>
    public void button_continue()
    {
        // Continue goes on with the game's own levels, whichever pack the map was showing.
        LevelBook.Current = ShippedLevels.Instance;
        Utils.levelSelect = ContinueLevel.Index(LevelCount());
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.MainPlayScene);
        SingletonSound.instance?.playSoundClick();
    }

    private static int LevelCount()
    {
        var levels = Levels.Instance;
        levels?.Load();
        return levels?.Count ?? 0;
    }

    /// <summary>Makes the map's tiles again, for the book the pack chooser now shows.</summary>
    public void RebuildMap()
    {
        StopAllCoroutines();
        var template = panelLevelMap?.levelMap;
        if (template is not null)
        {
            var content = template.transform.parent!;
            for (var i = 0; i < content.childCount; i++)
            {
                var child = content.GetChild(i).gameObject;
                if (!ReferenceEquals(child, template.gameObject))
                {
                    Destroy(child);
                }
            }
        }
        if (panelLevelMap?.scrollbar is { } bar)
        {
            bar.value = 1f;
        }
        StartCoroutine(LoadingLevel());
    }

    public void button_levels()
    {
        objPanelMap?.SetActive(true);
        objPanelStart?.SetActive(false);
        AdmobController.s_Instance?.HideBanner();
    }

    public void button_arcade()
    {
        SingletonSound.instance?.playSoundClick();
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.Arcade);
    }

    /// <summary>The start panel alone: no map, menu or options card over it.</summary>
    public bool IsBare => objPanelStart is { activeInHierarchy: true } && objPanelMap is not { activeSelf: true }
        && panelMenu is not { gameObject.activeSelf: true } && options is not { IsOpen: true };

    public void button_versus()
    {
        SingletonSound.instance?.playSoundClick();
        Plinkora.Game.Versus.VersusSetup.Launched = null;
        Plinkora.Game.Versus.VersusSetup.Demo = false;
        UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.Versus);
    }

    public void ButtonBack()
    {
        objPanelMap?.SetActive(false);
        objPanelStart?.SetActive(true);
    }

    public void ShowPanelMenu()
    {
        SingletonSound.instance?.playSoundClick();
        panelMenu?.gameObject.SetActive(true);
    }

    public void ShowOptions() => options?.Open();

    public void HidePanelMenu()
    {
        SingletonSound.instance?.playSoundClick();
        panelMenu?.gameObject.SetActive(false);
    }

    public void ClickBtnSound() => ShowPicture(imgBtnSound, soundSprite, SettingToggle.ToggleSound());

    public void ClickBtnMusic() => ShowPicture(imgBtnMusic, musicSprite, SettingToggle.ToggleMusic());

    /// <summary>Starts the phone's share of a plain text: a subject and a line that leads to the store page.</summary>
    public void ShareApp()
    {
        var intentClass = new AndroidJavaClass("android.content.Intent");
        var intent = new AndroidJavaObject("android.content.Intent");
        intent.Call<AndroidJavaObject>("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
        intent.Call<AndroidJavaObject>("setType", "text/plain");
        intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), subject);
        intent.Call<AndroidJavaObject>("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), body);
        var player = new AndroidJavaClass(AndroidBridge.PlayerClassName);
        var currentActivity = player.GetStatic<AndroidJavaObject>("currentActivity");
        currentActivity?.Call("startActivity", intent);
    }

    public const string StorePageFailedMessage = "Could not open the store page";

    /// <summary>Opens the store page; where no link can be opened, a toast says so instead of nothing happening.</summary>
    public void RateUs() => Application.OpenURL(BuildSettings.RateLink, static () => Toast.Show(StorePageFailedMessage));

    private static void ShowPicture(UIImage? image, Sprite?[] pictures, int index)
    {
        if (image is not null && index < pictures.Length)
        {
            image.sprite = pictures[index];
        }
    }
}
