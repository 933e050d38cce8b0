using Morvex;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Plinkora.Game.Content.Audio;
using Plinkora.Game.Scenes.Kit;

namespace Plinkora.Game.Scenes;

/// <summary>
/// Level mode: the board of <see cref="Utils.levelSelect"/> under its ceiling, the cannon above the bottom band,
/// the HUD with its panels, the loading overlay's root and the music player.
/// </summary>
public static class MainPlayScene
{
    public const string Name = "MainPlayScene";

    /// <summary>Draw order among sprites at the same depth: frame, ceiling, cannon, bubbles, bursts.</summary>
    public const int CeilingOrder = 5;
    public const int CannonOrder = 8;
    public const int BubbleOrder = 10;
    public const int BurstOrder = 20;

    /// <summary>How long a burst shows each of its frames; the whole pop stays well under half a second.</summary>
    public const float BurstFrameSeconds = 0.06f;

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
        gameManager.templateDestroyBall = BurstTemplate();
        gameManager.uiGamePlay = hud;
        gameManager.effectTints = BurstTints();
        new GameObject("GameManager").AddComponent<GameManager>();

        var controller = new GameObject("BubbleManager");
        controller.AddComponent<BubbleGrid>();
        var manager = controller.AddComponent<BubbleManager>();
        manager.myGameManager = gameManager;
        manager.ball = BubbleTemplate();
        manager.cannon = Sprite("Cannon", ArtLibrary.Cannon, CannonOrder);
        manager.compressor = Sprite("Compressor", ArtLibrary.Ceiling, CeilingOrder);
        WireSprites(manager);
        WireClips(manager);
    }

    internal static int BackgroundFor(int level)
    {
        var count = ArtLibrary.BackgroundCount;
        return ((level % count) + count) % count;
    }

    private static GameObject BubbleTemplate()
    {
        var template = GameObject.CreateTemplate("Bubble");
        template.AddComponent<SpriteRenderer>().sortingOrder = BubbleOrder;
        template.AddComponent<Bubble>();
        return template;
    }

    private static GameObject BurstTemplate()
    {
        var template = GameObject.CreateTemplate("Burst");
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = BurstOrder;
        var frames = new Sprite[ArtLibrary.BurstFrameCount];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = ArtLibrary.BurstFrame(i);
        }
        renderer.sprite = frames[0];
        var burst = template.AddComponent<BurstEffect>();
        burst.frames = frames;
        burst.frameSeconds = BurstFrameSeconds;
        burst.spriteRenderer = renderer;
        return template;
    }

    private static Color[] BurstTints()
    {
        var tints = new Color[BubblePalette.Count];
        for (var i = 0; i < tints.Length; i++)
        {
            tints[i] = BubblePalette.Get(i);
        }
        return tints;
    }

    private static GameObject Sprite(string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return go;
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
