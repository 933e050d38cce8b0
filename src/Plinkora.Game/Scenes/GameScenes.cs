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
    }
}
