using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Scenes;

/// <summary>
/// A component with one instance for the whole run, looked up on first use and made if the scenes hold none.
/// Once any component of the class has been destroyed (the end of the run, a scene-bound copy going away), no new
/// instance is ever made: late callers at shutdown get null instead of a fresh holder nobody will clean up.
/// </summary>
public class Singleton<T> : Behaviour where T : Behaviour, new()
{
    // Each run (a window, a test host) has its own slot and its own end.
    private static readonly RunLocal<T?> s_instance = new();
    private static readonly RunLocal<bool> s_applicationIsQuitting = new();
    private static readonly object _lock = new();

    private static T? _instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    private static bool applicationIsQuitting
    {
        get => s_applicationIsQuitting.Value;
        set => s_applicationIsQuitting.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!Exists(_instance))
                {
                    _instance = Finds.FindFirstObjectOfType<T>();
                    if (Finds.CountObjectsOfType<T>() > 1)
                    {
                        Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                        return _instance;
                    }
                    if (_instance is null)
                    {
                        var singleton = new GameObject();
                        _instance = singleton.AddComponent<T>();
                        singleton.name = "(singleton) " + typeof(T);
                        SceneManager.DontDestroyOnLoad(singleton);
                        Debug.Log("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + singleton + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Debug.Log("[Singleton] Using instance already created: " + _instance.gameObject.name);
                    }
                }
                return _instance;
            }
        }
    }

    /// <summary>Derived classes that override this must call it: it is what stops creation after shutdown begins.</summary>
    public override void OnDestroy() => applicationIsQuitting = true;
}
