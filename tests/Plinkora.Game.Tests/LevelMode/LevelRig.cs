using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Engine.UI;
using Plinkora.Game.Scenes;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>The real "MainPlayScene" on the headless host over the fixture levels, with the shots and taps its tests need.</summary>
internal sealed class LevelRig
{
    /// <summary>Screen point straight above the cannon: a 90° aim.</summary>
    public const float UpX = 240f;
    public const float UpY = 600f;

    /// <summary>Screen points far right and far left of the cannon, a little above it: clamped to 15° and 165°.</summary>
    public const float RightX = 480f;
    public const float LeftX = 0f;
    public const float SideY = 140f;

    private LevelRig(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public BubbleManager Manager => BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");

    public BubbleGrid Grid => Manager.Grid;

    public UIGamePlay Hud => Finds.FindFirstObjectOfType<UIGamePlay>() ?? throw new InvalidOperationException("No HUD.");

    public static LevelRig Load(int level, int screenWidth = 480)
    {
        var host = new HeadlessHost(seed: 11) { ScreenWidth = screenWidth };
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", FixtureLevels.Text));
        GameScenes.RegisterAll();
        Utils.levelSelect = level;
        host.Runtime.Scenes.LoadSceneNow(MainPlayScene.Name);
        // The scene's set-up runs in the first frame's start phase.
        host.RunFrame();
        return new LevelRig(host);
    }

    /// <summary>Presses at a screen point, then lifts there; the lift fires and makes the first flight step.</summary>
    public void Press(float x, float y)
    {
        Host.TouchDown(x, y);
        Host.RunFrame();
        Host.TouchUp(x, y);
        Host.RunFrame();
    }

    /// <summary>Fires a bubble of the given colour from a press at a screen point and lets it fly until it parks.</summary>
    public void Shoot(Bubble.Type type, float x = UpX, float y = UpY)
    {
        var shooter = Manager.Shooter ?? throw new InvalidOperationException("The cannon is empty.");
        shooter.type = type;
        Press(x, y);
        if (!Host.RunUntil(() => !Manager.Fired, 200) && Manager.Fired)
        {
            throw new InvalidOperationException("The shot never came to rest.");
        }
    }

    /// <summary>Puts a bubble straight into a cell, as if it had been parked there earlier.</summary>
    public Bubble Place(int row, int col, Bubble.Type type)
    {
        var cell = new Index(row, col);
        var bubble = Manager.GetOneBubbleAtPosition(Misc.IndexToPosition(Manager.BoundRect, cell, -1f), type);
        Grid.Set(cell, bubble);
        return bubble;
    }

    public void TapButton(GameObject panelOrHud, string path)
    {
        var target = panelOrHud.transform;
        foreach (var name in path.Split('/'))
        {
            target = FindChild(target, name) ?? throw new InvalidOperationException("No child '" + name + "' under " + target.gameObject.name);
        }
        Host.TapCanvas(target.gameObject.GetComponent<UIRect>()!);
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.name == name)
            {
                return parent.GetChild(i);
            }
        }
        return null;
    }
}
