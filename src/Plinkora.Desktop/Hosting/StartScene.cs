using Plinkora.Desktop.Showcase;
using Plinkora.Engine.Scenes;

namespace Plinkora.Desktop.Hosting;

/// <summary>Which scene the window opens on.</summary>
internal static class StartScene
{
    /// <summary>The game's main menu.</summary>
    public const string Menu = Plinkora.Game.Scenes.GameLevelScene.Name;

    /// <summary>The scene a level is played in.</summary>
    public const string LevelPlay = Plinkora.Game.Scenes.MainPlayScene.Name;

    /// <summary>Two boards side by side.</summary>
    public const string Versus = Plinkora.Game.Scenes.VersusScene.Name;

    /// <summary>The scenes the window can open on (the boot screen only ever leads to one of them).</summary>
    public static readonly string[] Names =
        [Menu, LevelPlay, Plinkora.Game.Scenes.ArcadeScene.Name, Plinkora.Game.Scenes.EditorScene.Name, Versus, ShowcaseScene.Name];

    /// <summary>The named scene if there is one of that name (null if not); unnamed, the menu once the game has it, else the showcase.</summary>
    public static string? Choose(string? requested, SceneDirector scenes)
    {
        if (requested is not null)
        {
            return scenes.IsRegistered(requested) ? requested : null;
        }
        return scenes.IsRegistered(Menu) ? Menu : ShowcaseScene.Name;
    }
}
