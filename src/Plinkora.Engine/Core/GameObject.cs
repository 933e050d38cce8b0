using Plinkora.Engine.Scenes;

namespace Plinkora.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and components. A new object joins the scene being
/// built, or the active scene; a template (<see cref="CreateTemplate"/>) belongs to no scene and is only copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private readonly Runtime? _run;
    private bool _activeSelf = true;

    /// <summary>Makes an object in the current run (the one whose frame or scene builder is running).</summary>
    public GameObject(string name = "GameObject")
        : this(name, Runtime.Current, isTemplate: false)
    {
    }

    /// <summary>Makes an object in <paramref name="run"/>, whatever run is current.</summary>
    internal GameObject(string name, Runtime run)
        : this(name, run, isTemplate: false)
    {
    }

    private GameObject(string name, Runtime? run, bool isTemplate)
    {
        this.name = name;
        IsTemplate = isTemplate;
        _run = run;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (!isTemplate)
        {
            Run.RegisterObject(this);
        }
    }

    /// <summary>Makes an object that lives outside every scene: it is never updated, drawn or found, only copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, Runtime.HasCurrent ? Runtime.Current : null, isTemplate: true);

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public bool IsTemplate { get; }

    /// <summary>
    /// The run this object was made in: its registration, switching on and off, routines and removal go there, so
    /// an object keeps to its run even while another run is current in the same flow. A template made with no
    /// run current belongs to none, and asks the current one.
    /// </summary>
    internal Runtime Run => _run ?? Runtime.Current;

    /// <summary>The scene the object lives in (the survivors' scene once it is kept across scene changes).</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject._activeSelf)
                {
                    return false;
                }
            }
            return !IsTemplate && IsAlive;
        }
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    internal List<Component> Components => _components;

    /// <summary>Adds a component. Its Awake runs inside this call, unless a scene builder is running (then after it).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        component.Attach(this);
        _components.Add(component);
        if (!IsTemplate)
        {
            Run.RegisterComponent(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c._destroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with this object's components of type T (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T match && !c._destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or, depth first, on its active descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transform.ChildrenList)
        {
            if (!includeInactive && !child.gameObject.activeSelf)
            {
                continue;
            }
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Switches the object on or off; switching off stops every routine of its behaviours and of its children's.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive && !IsTemplate)
        {
            NotifyActiveChanged(isActive);
        }
    }

    internal void NotifyActiveChanged(bool nowActive)
    {
        foreach (var c in _components)
        {
            if (c is Behaviour b && !b._destroyed && b._awoken)
            {
                if (nowActive)
                {
                    if (b.enabled)
                    {
                        Run.SafeCall(b, static x => x.OnEnable());
                    }
                }
                else
                {
                    b.StopAllCoroutines();
                    if (b.enabled)
                    {
                        Run.SafeCall(b, static x => x.OnDisable());
                    }
                }
            }
        }
        foreach (var child in transform.ChildrenList)
        {
            if (child.gameObject._activeSelf)
            {
                child.gameObject.NotifyActiveChanged(nowActive);
            }
        }
    }

    internal void OnParentChanged()
    {
        if (!IsTemplate)
        {
            Run.OnObjectReparented(this);
        }
    }

    internal void AttachCopiedComponent(Component component)
    {
        _components.Add(component);
        Run.RegisterComponent(component);
    }

    internal void ResetRuntimeStateForCopy(bool activeSelf)
    {
        _activeSelf = activeSelf;
    }

    public override string ToString() => $"{name} (GameObject)";
}
