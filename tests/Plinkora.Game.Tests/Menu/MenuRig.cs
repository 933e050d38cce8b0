using System.Text;
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Storage;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;
using Plinkora.Platform;
using Plinkora.TestSupport;

namespace Plinkora.Game.Tests.Menu;

/// <summary>
/// The real "GameLevel" on a headless host, over a fixture level text of a chosen length (or a given text), with
/// every scene of the game registered so the menu's buttons lead somewhere real.
/// </summary>
internal sealed class MenuRig : Stage
{
    public const string PlayScene = SceneNames.MainPlayScene;

    public MenuRig(int levels = 12, Action? seed = null, string? levelText = null, PlatformSettings? platform = null)
        : this(new MemoryPreferenceStore(), levels, seed, levelText, platform)
    {
    }

    private MenuRig(MemoryPreferenceStore store, int levels, Action? seed, string? levelText, PlatformSettings? platform)
        : base(new HeadlessHost(preferences: store))
    {
        Store = store;
        // The menu starts the consent flow; unless a test is about it, no consent form stands over the menu.
        StandIns.Install(platform ?? new PlatformSettings { Consent = ConsentMode.NotRequired });
        seed?.Invoke();
        Host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", levelText ?? LevelText(levels)));
        GameScenes.RegisterAll();
        Host.Runtime.Scenes.LoadSceneNow(SceneNames.GameLevel);
    }

    public MemoryPreferenceStore Store { get; }

    /// <summary>The menu of the scene loaded now (a new one after every load).</summary>
    public UIGameStart Menu => Find<UIGameStart>();

    public PanelLevelMap Map => Menu.panelLevelMap!;

    /// <summary>The level tiles made so far (the template not counted), in the order they were made.</summary>
    public List<LevelMapObject> Tiles()
    {
        var content = Map.levelMap!.transform.parent!;
        var tiles = new List<LevelMapObject>();
        for (var i = 0; i < content.childCount; i++)
        {
            var tile = content.GetChild(i).GetComponent<LevelMapObject>();
            if (tile is not null && !ReferenceEquals(tile, Map.levelMap))
            {
                tiles.Add(tile);
            }
        }
        return tiles;
    }

    /// <summary>Runs frames until every tile of the fixture is made and a few more for what follows the last.</summary>
    public void FinishMap(int levels)
    {
        Host.RunFrames(levels + 3);
    }

    /// <summary>Taps a UI object by name on whatever is on screen.</summary>
    public void Tap(string name) => TapNamed(Menu.transform, name);

    public UIRect Find(string name) => FindNamed(Menu.transform, name);

    /// <summary>Blocks of ten rows with a separator line after each, every level a different little pattern.</summary>
    public static string LevelText(int levels)
    {
        var text = new StringBuilder();
        for (var level = 0; level < levels; level++)
        {
            for (var row = 0; row < 10; row++)
            {
                text.Append(row < 3 ? new string((char)('0' + (level + row) % 8), 8) : "--------").Append('\n');
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
