using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Plinkora.TestSupport;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>The real "MainPlayScene" on the headless host over the fixture levels, with the shots and taps its tests need.</summary>
internal sealed class LevelRig : Stage
{
    /// <summary>Screen point straight above the cannon: a 90° aim.</summary>
    public const float UpX = 240f;
    public const float UpY = 600f;

    /// <summary>Screen points far right and far left of the cannon, a little above it: clamped to 15° and 165°.</summary>
    public const float RightX = 480f;
    public const float LeftX = 0f;
    public const float SideY = 140f;

    private LevelRig(HeadlessHost host)
        : base(host)
    {
    }

    public BubbleManager Manager => BubbleManager.istance ?? throw new InvalidOperationException("No level controller.");

    public BubbleGrid Grid => Manager.Grid;

    public UIGamePlay Hud => Find<UIGamePlay>();

    public static LevelRig Load(int level, int screenWidth = 480) => Start(level, FixtureLevels.Text, screenWidth);

    /// <summary>One of the levels the game ships, from its own level text.</summary>
    public static LevelRig LoadShipped(int level) => Start(level, levelText: null);

    private static LevelRig Start(int level, string? levelText, int screenWidth = 480)
    {
        var host = new HeadlessHost(seed: 11) { ScreenWidth = screenWidth };
        if (levelText is not null)
        {
            host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", levelText));
        }
        else
        {
            host.Runtime.ResourceStore.AddAssembly(typeof(LevelData).Assembly);
        }
        GameScenes.RegisterAll();
        Utils.levelSelect = level;
        host.Runtime.Scenes.LoadSceneNow(SceneNames.MainPlayScene);
        // The scene's set-up runs in the first frame's start phase.
        host.RunFrame();
        return new LevelRig(host);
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
}
