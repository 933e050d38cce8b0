using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Content.Audio;
using Plinkora.Game.Controls;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// The scene "Arcade": the endless board with its controller, the cannon, the guide line between two wall markers,
/// and the HUD. The settings below are chosen so that every cell index the game computes stays inside the grid.
/// </summary>
public static class ArcadeScene
{
    public const string Name = SceneNames.Arcade;

    /// <summary>
    /// Bubbles never go deeper than row 24 before the end point stops play (a rebuild comes at row 19 and shifts five
    /// rows), and a shot parks at worst in row 26, level with the cannon: 30 rows leave room to spare.
    /// </summary>
    public const int MaxRows = 30;

    /// <summary>The losing line: a bubble centre this low would sit on the cannon's muzzle.</summary>
    public const float EndPointY = -250f;

    public const int ScoreOneBall = 10;

    /// <summary>Start, two wall hits and the bubble the line ends on.</summary>
    public const int GuidePoints = AimParts.GuidePoints;

    /// <summary>Seconds between descent steps: one row every 7.5 s, for the whole game.</summary>
    public const float DescentSeconds = 0.15f;

    /// <summary>Four colours to begin with, one more at each threshold, all eight past the last row.</summary>
    public static ArcadeManager.ColorByScore[] LevelColors() =>
    [
        new(300, 4, DescentSeconds),
        new(800, 5, DescentSeconds),
        new(1600, 6, DescentSeconds),
        new(3000, 7, DescentSeconds),
    ];

    /// <summary>The starry backdrop: arcade is the night game.</summary>
    public const int ArcadeBackground = 2;

    public static void Build()
    {
        SceneBasics.Camera();
        SceneBasics.Background(ArcadeBackground);
        PlayField.Build();
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();
        var manager = BuildBoard();
        var (_, arcade) = ArcadeHud.Build(manager);
        PlayControls.Add(manager.cannon, arcade.gameObject);
    }

    /// <summary>The playing side of the scene; answers the controller with every field but the HUD set.</summary>
    public static ArcadeManager BuildBoard()
    {
        var go = new GameObject("ArcadeManager");
        var manager = go.AddComponent<ArcadeManager>();
        var grid = go.AddComponent<BubbleGridOpen>();
        grid.manager = manager;

        manager._grid = grid;
        manager.maxRows = MaxRows;
        manager.scoreOneBall = ScoreOneBall;
        manager.levelColors = LevelColors();
        manager._bubble_1 = ArtLibrary.Bubble(0);
        manager._bubble_2 = ArtLibrary.Bubble(1);
        manager._bubble_3 = ArtLibrary.Bubble(2);
        manager._bubble_4 = ArtLibrary.Bubble(3);
        manager._bubble_5 = ArtLibrary.Bubble(4);
        manager._bubble_6 = ArtLibrary.Bubble(5);
        manager._bubble_7 = ArtLibrary.Bubble(6);
        manager._bubble_8 = ArtLibrary.Bubble(7);
        manager.launchClip = SoundLibrary.Get(SoundLibrary.LaunchName);
        manager.reboundClip = SoundLibrary.Get(SoundLibrary.ReboundName);
        manager.stickClip = SoundLibrary.Get(SoundLibrary.StickName);
        manager.destroyGroupClip = SoundLibrary.Get(SoundLibrary.BurstName);
        manager.hurryClip = SoundLibrary.Get(SoundLibrary.HurryName);
        manager.loseClip = SoundLibrary.Get(SoundLibrary.LoseName);
        manager.newRootSoloClip = SoundLibrary.Get(SoundLibrary.CeilingDropName);
        manager.nohClip = SoundLibrary.Get(SoundLibrary.NohName);

        manager.ball = PlayPieces.BubbleTemplate("Ball", LineShooter.BallTag);
        manager.effect = PlayPieces.BurstTemplate(removeWhenDone: false);
        manager.effectTints = PlayPieces.BurstTints();
        manager.cannon = PlayPieces.SpriteObject("Cannon", ArtLibrary.Cannon, PlayPieces.CannonOrder);
        manager.compressor = PlayPieces.SpriteObject("Ceiling", ArtLibrary.Ceiling, PlayPieces.CeilingOrder);
        manager.endPoint = EndLine();
        manager.line = AimParts.GuideLine();
        manager.landing = AimParts.Ghost();
        manager.feedback = FeedbackParts.Build(manager.scoreOneBall);
        FeedbackParts.Shimmer(manager);
        return manager;
    }

    // The marker's height is the losing line; the stripe drawn under it shows where a bubble's lower edge would be.
    private static GameObject EndLine()
    {
        var marker = new GameObject("EndPoint");
        marker.transform.position = new Vector3(0f, EndPointY, 0f);
        var stripe = PlayPieces.SpriteObject("DangerLine", ArtLibrary.White, 0, new Vector3(0f, EndPointY - G.radius, 2f));
        stripe.transform.localScale = new Vector3(G.radius * G.cols * 2f, 3f, 1f);
        stripe.GetComponent<SpriteRenderer>()!.color = new Color(1f, 0.35f, 0.4f, 0.45f);
        return marker;
    }
}
