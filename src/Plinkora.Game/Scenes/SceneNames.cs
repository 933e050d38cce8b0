namespace Plinkora.Game.Scenes;

/// <summary>The name of every scene of the game, in one place: a scene is only ever named through these.</summary>
public static class SceneNames
{
    /// <summary>The first frames, while the art and the music are made.</summary>
    public const string Boot = "Boot";

    /// <summary>The main menu, where the game starts.</summary>
    public const string GameLevel = "GameLevel";

    /// <summary>Level mode: the level <c>Utils.levelSelect</c> names.</summary>
    public const string MainPlayScene = "MainPlayScene";

    /// <summary>The endless board.</summary>
    public const string Arcade = "Arcade";

    /// <summary>Two boards side by side: two players, or a player and the computer (or the menu's demo).</summary>
    public const string Versus = "Versus";

    /// <summary>The level editor: paint a board, test-play it, save it to a pack, share it as a code.</summary>
    public const string Editor = "Editor";
}
