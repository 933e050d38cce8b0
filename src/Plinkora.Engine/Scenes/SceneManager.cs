using Plinkora.Engine.Core;

namespace Plinkora.Engine.Scenes;

/// <summary>Scenes by name: each is a builder function that creates its objects and wires their fields.</summary>
public static class SceneManager
{
    /// <summary>Makes a scene loadable by name.</summary>
    public static void Register(string name, Action build) => Runtime.Current.Scenes.Register(name, build);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Runtime.Current.Scenes.LoadScene(name);

    /// <summary>Loads a scene over the next frames and activates it when ready (at least one frame later).</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => Runtime.Current.Scenes.LoadSceneAsync(name);

    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    /// <summary>Keeps the object (its whole tree, from its root) when scenes are replaced.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Runtime.Current.Scenes.KeepAcrossScenes(go);
}
