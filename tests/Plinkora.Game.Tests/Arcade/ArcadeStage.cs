using System.Text;
using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Resources;
using Plinkora.Game.Scenes;
using Plinkora.TestSupport;

namespace Plinkora.Game.Tests.Arcade;

/// <summary>
/// The real "Arcade" scene on a headless host, with one level repeated a hundred times as the level text, so the
/// level the game draws is always that one.
/// </summary>
internal sealed class ArcadeStage : Stage
{
    /// <summary>Ten level rows; the odd rows leave their eighth cell empty, as shipped levels do.</summary>
    public static readonly string[] PlainLevel =
    [
        "0011223x",
        "4455667-",
        "01234567",
        "--------",
        "--------",
        "--------",
        "--------",
        "--------",
        "--------",
        "7-----6-",
    ];

    public const float Step = G.radius * 1.7320508f * 0.02f;
    public const float RowHeight = G.radius * 1.7320508f;

    private ArcadeStage(HeadlessHost host, ArcadeManager manager)
        : base(host)
    {
        Manager = manager;
    }

    public ArcadeManager Manager { get; }

    public BubbleGridOpen Grid => Manager._grid!;

    public LineShooter Line => Manager.line!;

    /// <summary>The shared play HUD the controller reports to (its object stays off in this scene).</summary>
    public UIGamePlay PlayHud => Manager.uiArcade!;

    public UIArcade Arcade => Find<UIArcade>();

    /// <summary>The HUD's score caption.</summary>
    public string Caption => Arcade.txtScore!.text;

    /// <summary>The score caption once it has climbed to the score (it counts up over a moment).</summary>
    public string CountedCaption()
    {
        Host.RunFrames((int)MathF.Ceiling(Plinkora.Game.Effects.ScoreCountUp.Seconds * 60f) + 1);
        return Caption;
    }

    /// <summary>Builds the scene and runs its first frame (the start-up); <paramref name="beforeStart"/> sees the fresh scene.</summary>
    public static ArcadeStage Start(string[]? level = null, int seed = 7, Action<ArcadeManager>? beforeStart = null)
    {
        var host = new HeadlessHost(seed);
        DataGame.initKey();
        host.Runtime.ResourceStore.Add("leveldata", new TextAsset("leveldata", LevelText(level ?? PlainLevel)));
        GameScenes.RegisterAll();
        host.Runtime.Scenes.LoadSceneNow(SceneNames.Arcade);
        var manager = Find<ArcadeManager>();
        beforeStart?.Invoke(manager);
        host.RunFrame();
        return new ArcadeStage(host, manager);
    }

    public static string LevelText(string[] level)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < 100; i++)
        {
            foreach (var line in level)
            {
                sb.Append(line).Append('\n');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Runs <paramref name="count"/> frames that each make exactly one descent step.</summary>
    public void DescentSteps(int count)
    {
        var old = Host.FrameSeconds;
        Host.FrameSeconds = Manager.speedMoveDown;
        Host.RunFrames(count);
        Host.FrameSeconds = old;
    }

    /// <summary>Empties the board (the bubbles go at the end of the frame) and keeps the cannon loaded.</summary>
    public void ClearBoard()
    {
        // Reset only: the shooter and the next bubble stay, so the next shot is the test's own.
        Grid.Reset();
    }

    /// <summary>A bubble of <paramref name="type"/> in a cell, made from the scene's own template.</summary>
    public Bubble Place(int row, int col, Bubble.Type type)
    {
        var position = Misc.IndexToPosition(Manager._boundRect, new Index(row, col), -1f);
        var go = EngineObject.Instantiate(Manager.ball!, position, 0f);
        go.transform.position = position;
        go.GetComponent<SpriteRenderer>()!.sprite = Plinkora.Game.Content.Art.ArtLibrary.Bubble((int)type - 1);
        var bubble = go.GetComponent<Bubble>()!;
        bubble.type = type;
        Grid.Set(row, col, bubble);
        return bubble;
    }

    /// <summary>Screen pixels (bottom-left origin) of a world point, through the scene's camera.</summary>
    public static (float x, float y) Screen(float worldX, float worldY)
    {
        var p = Camera.main.WorldToScreenPoint(new System.Numerics.Vector3(worldX, worldY, 0f));
        return (p.X, p.Y);
    }

    /// <summary>Aims at a world point and lets go there: the shot's first flight step runs in the second frame.</summary>
    public void Shoot(float worldX, float worldY)
    {
        var (x, y) = Screen(worldX, worldY);
        Press(x, y);
    }

    /// <summary>Runs frames until the shot has parked (or <paramref name="max"/> frames have passed).</summary>
    public bool RunUntilParked(int max = 200) => Host.RunUntil(() => !Manager.Fired, max);

    public List<(Index cell, Bubble bubble)> Cells()
    {
        var cells = new List<(Index, Bubble)>();
        for (var row = 0; row < Grid.Rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (Grid.Get(row, col) is { } b)
                {
                    cells.Add((new Index(row, col), b));
                }
            }
        }
        return cells;
    }
}
