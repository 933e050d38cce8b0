using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.Scenes;
using Plinkora.Game.Scenes;

/// <summary>Every scene of the game, registered by name so the hosts and the loading panel can reach them.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(BootScene.Name, BootScene.Build);
        SceneManager.Register(GameLevelScene.Name, GameLevelScene.Build);
        SceneManager.Register(MainPlayScene.Name, MainPlayScene.Build);
        SceneManager.Register(ArcadeScene.Name, ArcadeScene.Build);
        SceneManager.Register(VersusScene.Name, VersusScene.Build);
        SceneManager.Register(EditorScene.Name, EditorScene.Build);
    }

    /// <summary>
    /// How a host opens the game in the run it made: the boot screen shows at once while the art and music are
    /// made, then opens <paramref name="scene"/>; <paramref name="levelIndex"/> (from 0) is the level play starts at.
    /// Answers the scene to build first. Scenes must be registered (<see cref="RegisterAll"/>).
    /// </summary>
    public static string Start(Runtime runtime, string scene, int? levelIndex = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scene);
        if (!ReferenceEquals(runtime, Runtime.Current))
        {
            throw new InvalidOperationException("The game starts in the current run; start it where the host was made.");
        }
        if (levelIndex is { } level)
        {
            Utils.levelSelect = level;
        }
        BootScene.NextScene = scene;
        return BootScene.Name;
    }
}
