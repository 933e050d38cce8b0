using Plinkora.Engine.Core;

namespace Plinkora.Engine.Scenes;

/// <summary>
/// Owns the active scene, the survivors' scene and the loads in flight. A switch happens only in the runtime's
/// scene phase at the very end of a frame: the old scene's objects are destroyed (their OnDestroy runs), then the
/// new scene's builder runs, and its behaviours wake once every field the builder set is in place.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>The scene that holds objects kept across scene changes.</summary>
    public const string SurvivorsSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _loads = new();
    private string? _pendingSync;

    internal SceneDirector(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("");
        Survivors = new Scene(SurvivorsSceneName);
    }

    /// <summary>Frames a background load takes before its scene is activated.</summary>
    public int LoadFrames { get; set; } = 3;

    public Scene ActiveScene { get; private set; }

    public Scene Survivors { get; }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            LogUnknown(name);
            return;
        }
        _pendingSync = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            LogUnknown(name);
            op.failed = true;
            op.isDone = true;
            return op;
        }
        op.StartFrame = _runtime.Clock.FrameCount;
        _loads.Add(op);
        return op;
    }

    /// <summary>Replaces the current scene right now; for hosts and tests before the first frame or between frames.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            LogUnknown(name);
            return;
        }
        Activate(name);
    }

    public void KeepAcrossScenes(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsTemplate)
        {
            return;
        }
        var root = go.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }
        var rootObject = root.gameObject;
        if (ReferenceEquals(rootObject.scene, Survivors))
        {
            return;
        }
        rootObject.scene?.Roots.Remove(rootObject);
        Survivors.Roots.Add(rootObject);
        SetSceneOfTree(rootObject, Survivors);
    }

    internal void Place(GameObject go)
    {
        go.scene = ActiveScene;
        ActiveScene.Roots.Add(go);
    }

    internal void Reparented(GameObject go)
    {
        var parent = go.transform.parent;
        if (parent is null)
        {
            var scene = go.scene ?? ActiveScene;
            if (!scene.Roots.Contains(go))
            {
                scene.Roots.Add(go);
            }
            return;
        }
        go.scene?.Roots.Remove(go);
        SetSceneOfTree(go, parent.gameObject.scene ?? ActiveScene);
    }

    internal void Forget(GameObject go) => go.scene?.Roots.Remove(go);

    /// <summary>Advances loads; activates at most one scene per frame.</summary>
    internal void Step()
    {
        if (_pendingSync is not null)
        {
            var name = _pendingSync;
            _pendingSync = null;
            Activate(name);
            return;
        }
        SceneLoadOperation? ready = null;
        foreach (var op in _loads)
        {
            op.FramesRun++;
            op.progress = MathF.Min(0.9f, 0.9f * op.FramesRun / Math.Max(1, LoadFrames));
            // Never in the frame that asked for the load, however short the load is set to be: the caller's frame
            // finishes in the scene it started in.
            if (ready is null && op.FramesRun >= LoadFrames && _runtime.Clock.FrameCount > op.StartFrame)
            {
                ready = op;
            }
        }
        if (ready is null)
        {
            return;
        }
        _loads.Remove(ready);
        Activate(ready.sceneName);
        ready.progress = 1f;
        ready.isDone = true;
    }

    private void Activate(string name)
    {
        var old = ActiveScene;
        old.isLoaded = false;
        _runtime.DestroySceneNow(old);
        ActiveScene = new Scene(name);
        // A scene loaded between frames is built in its own run, even when another run was made since.
        using var current = _runtime.MakeCurrent();
        _runtime.BeginAwakeBatch();
        _runtime.UI.UseDefaultCanvas();
        try
        {
            _builders[name]();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Building scene '{name}' failed: {e}", e);
        }
        finally
        {
            _runtime.EndAwakeBatch();
        }
    }

    private void LogUnknown(string name)
        => _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the game's scenes.");

    private static void SetSceneOfTree(GameObject go, Scene scene)
    {
        go.scene = scene;
        for (var i = 0; i < go.transform.childCount; i++)
        {
            SetSceneOfTree(go.transform.GetChild(i).gameObject, scene);
        }
    }
}
