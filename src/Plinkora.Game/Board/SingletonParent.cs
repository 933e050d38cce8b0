using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;

/// <summary>
/// A component placed in a scene by hand that must live for the whole run: the first one set up is kept across
/// scene changes, and every later copy (the one a reloaded scene brings) removes its whole object. It never makes
/// an instance of its own.
/// </summary>
public class SingletonParent<T> : Behaviour where T : SingletonParent<T>
{
    // Each run (a window, a test host) has its own slot.
    private static readonly RunLocal<T?> s_instance = new();

    private static T? _instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static T? s_Instance
    {
        get
        {
            if (!Exists(_instance))
            {
                _instance = Finds.FindFirstObjectOfType<T>();
                if (_instance is not null)
                {
                    SceneManager.DontDestroyOnLoad(_instance.gameObject);
                }
            }
            return _instance;
        }
    }

    /// <summary>Derived classes that override this must call it first, and stop when their object is being removed.</summary>
    public override void Awake()
    {
        if (!Exists(_instance))
        {
            _instance = (T)this;
            SceneManager.DontDestroyOnLoad(gameObject);
            return;
        }
        if (!ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
        }
    }

    /// <summary>True when this copy is a duplicate that is on its way out (derived set-up should then do nothing).</summary>
    protected bool IsDuplicate => !ReferenceEquals(_instance, this);
}
