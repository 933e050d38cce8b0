using System.Globalization;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Packs;
using Plinkora.Game.Scenes;

namespace Morvex;

/// <summary>
/// One tile of the level map: its number, a lock over a level not yet reached, a colour for locked, open or won,
/// and under the number of a won level the stars of its best win.
/// The scene holds one inactive template; the menu copies it once per level and hands each copy its level.
/// </summary>
public class LevelMapObject : Behaviour
{
    public int level;

    public PanelLevelMap? panelLevelMap;

    public GameObject? objIcLock;

    public UIImage? imgBackground;

    public UIText? txtLevel;

    /// <summary>A row of one image per star under the number; shown on won tiles that have a best result.</summary>
    public GameObject? objStars;

    /// <summary>The tints of an earned and of a missed star in that row.</summary>
    public Color starEarned = Color.White;
    public Color starMissed = Color.White;

    public override void Awake()
    {
        // A copied button carries the template's handler list, whose entries still call the template's tile; every
        // tile answers its own presses instead.
        var button = GetComponent<UIButton>();
        if (button is not null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(ButtonLevel);
        }
    }

    public void CreateLevel(int _level)
    {
        gameObject.SetActive(true);
        level = _level;
        if (txtLevel is not null)
        {
            // Written for a locked level too: the lock only hides it.
            txtLevel.text = (_level + 1).ToString(CultureInfo.InvariantCulture);
        }
        var book = LevelBook.Current;
        var state = book.State(_level);
        var open = state != 0;
        objIcLock?.SetActive(!open);
        txtLevel?.gameObject.SetActive(open);
        if (imgBackground is not null && panelLevelMap is not null)
        {
            imgBackground.color = panelLevelMap.lstColor[!open ? 0 : state == 1 ? 1 : 2];
        }
        ShowStars(open && state != 1 ? book.Stars(_level) : 0);
    }

    private void ShowStars(int earned)
    {
        if (objStars is null)
        {
            return;
        }
        objStars.SetActive(earned > 0);
        var row = objStars.transform;
        for (var i = 0; i < row.childCount; i++)
        {
            if (row.GetChild(i).gameObject.GetComponent<UIImage>() is { } star)
            {
                star.color = i < earned ? starEarned : starMissed;
            }
        }
    }

    public void ButtonLevel()
    {
        // Read afresh: the tile's look was set when it was made.
        if (LevelBook.Current.State(level) != 0)
        {
            Utils.levelSelect = level;
            UIAllGame.s_Instance?.panelLoading?.LoadSceneAsync(SceneNames.MainPlayScene);
        }
        SingletonSound.instance?.playSoundClick();
    }
}
