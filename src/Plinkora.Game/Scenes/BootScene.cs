using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Scenes.Kit;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Scenes;

/// <summary>
/// What the window shows in its very first frames: the game's logo as the menu draws it and a bar, made of text and
/// plain shapes that need no painted art, while the art and the music are made in the background. It then opens the real first scene.
/// </summary>
public static class BootScene
{
    public const string Name = SceneNames.Boot;

    private static readonly RunLocal<string> s_nextScene = new(GameLevelScene.Name);

    /// <summary>
    /// The scene this run opens once everything is ready: the main menu unless the host asked for another
    /// (<see cref="GameScenes.Start"/>).
    /// </summary>
    public static string NextScene
    {
        get => s_nextScene.Value;
        set => s_nextScene.Value = value;
    }

    public static void Build()
    {
        SceneBasics.Camera().backgroundColor = new Color(0.1f, 0.07f, 0.2f, 1f);
        var root = Ui.Root("Boot");
        Ui.Image(root, "Backdrop", 0f, 0f, Ui.Width, Ui.Height, null, new Color(0.12f, 0.08f, 0.24f, 1f));
        GameLogo.Build(root, 280f);
        const float barWidth = 260f;
        var x = (Ui.Width - barWidth) / 2f;
        Ui.Image(root, "Track", x, 430f, barWidth, 12f, null, new Color(1f, 1f, 1f, 0.18f));
        var fill = Ui.Image(root, "Fill", x, 430f, barWidth, 12f, null, new Color(1f, 0.83f, 0.3f, 1f));
        fill.fillAmount = 0f;
        var loader = root.AddComponent<BootLoader>();
        loader.bar = fill;
        loader.nextScene = NextScene;
        // The Options card's full screen is kept for the next start.
        if (GameSettings.FullScreen.IsOn)
        {
            Application.fullScreen = true;
        }
    }
}
