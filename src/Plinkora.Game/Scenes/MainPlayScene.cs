using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Content.Audio;
using Plinkora.Game.Controls;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// Level mode: the board of <see cref="Utils.levelSelect"/> under its ceiling, the cannon above the bottom band,
/// the HUD with its panels, the loading overlay's root and the music player.
/// </summary>
public static class MainPlayScene
{
    public const string Name = SceneNames.MainPlayScene;

    public static void Build()
    {
        // The menu writes the first-run defaults; a window opened straight on a level gets them here instead, so
        // a first game is not silent. Written only when the store has never been set up.
        DataGame.initKey();
        SceneBasics.Camera();
        SceneBasics.Background(BackgroundFor(Utils.levelSelect));
        PlayField.Build();
        SceneBasics.LoadingRoot();
        MusicPlayer.Create();

        // The HUD first, so it starts before the controller: a board that turns out to have no level can then
        // open its message over a HUD that has already set itself up.
        var hud = LevelHud.Build();

        var gameManager = new GameObject("MyGameManager").AddComponent<MyGameManager>();
        gameManager.templateDestroyBall = PlayPieces.BurstTemplate(removeWhenDone: false);
        gameManager.uiGamePlay = hud;
        gameManager.effectTints = PlayPieces.BurstTints();
        new GameObject("GameManager").AddComponent<GameManager>();

        var controller = new GameObject("BubbleManager");
        controller.AddComponent<BubbleGrid>();
        var manager = controller.AddComponent<BubbleManager>();
        manager.myGameManager = gameManager;
        // Tagged as arcade's are, so the aim help's guide line ends on them.
        manager.ball = PlayPieces.BubbleTemplate("Bubble", LineShooter.BallTag);
        manager.line = AimParts.GuideLine();
        manager.landing = AimParts.Ghost();
        manager.cannon = PlayPieces.SpriteObject("Cannon", ArtLibrary.Cannon, PlayPieces.CannonOrder);
        manager.compressor = PlayPieces.SpriteObject("Compressor", ArtLibrary.Ceiling, PlayPieces.CeilingOrder);
        manager.feedback = FeedbackParts.Build(pointsPerBubble: 0);
        FeedbackParts.Shimmer(manager);
        FeedbackParts.Pips(manager);
        WireSprites(manager);
        WireClips(manager);
        PlayControls.Add(manager.cannon, hud.gameObject);
    }

    internal static int BackgroundFor(int level)
    {
        var count = ArtLibrary.BackgroundCount;
        return ((level % count) + count) % count;
    }

    private static void WireSprites(BubbleManager manager)
    {
        manager._bubble_1 = ArtLibrary.Bubble(0);
        manager._bubble_2 = ArtLibrary.Bubble(1);
        manager._bubble_3 = ArtLibrary.Bubble(2);
        manager._bubble_4 = ArtLibrary.Bubble(3);
        manager._bubble_5 = ArtLibrary.Bubble(4);
        manager._bubble_6 = ArtLibrary.Bubble(5);
        manager._bubble_7 = ArtLibrary.Bubble(6);
        manager._bubble_8 = ArtLibrary.Bubble(7);
    }

    private static void WireClips(BubbleManager manager)
    {
        manager.destroyGroupClip = SoundLibrary.Get(SoundLibrary.BurstName);
        manager.hurryClip = SoundLibrary.Get(SoundLibrary.HurryName);
        manager.launchClip = SoundLibrary.Get(SoundLibrary.LaunchName);
        manager.loseClip = SoundLibrary.Get(SoundLibrary.LoseName);
        manager.newRootSoloClip = SoundLibrary.Get(SoundLibrary.CeilingDropName);
        manager.nohClip = SoundLibrary.Get(SoundLibrary.NohName);
        manager.reboundClip = SoundLibrary.Get(SoundLibrary.ReboundName);
        manager.stickClip = SoundLibrary.Get(SoundLibrary.StickName);
    }
}
