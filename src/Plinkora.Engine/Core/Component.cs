using System.Diagnostics.CodeAnalysis;

namespace Plinkora.Engine.Core;

/// <summary>A part of a scene object. Components are made by <see cref="GameObject.AddComponent{T}"/> or by copying.</summary>
/// <remarks>Every component type keeps its fields in a trimmed or native build: a copy re-points them (<see cref="Instantiator"/>).</remarks>
[DynamicallyAccessedMembers(Instantiator.CopiedMembers)]
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag => gameObject.tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject is not null;

    /// <summary>The run of the object this component belongs to (the current run while it belongs to none).</summary>
    internal Runtime Run => _gameObject?.Run ?? Runtime.Current;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => gameObject.GetComponentInChildren<T>();

    /// <summary>Called on the copy right after its fields were copied from the template; resets working state that must not be shared.</summary>
    protected internal virtual void OnCopied()
    {
    }

    /// <summary>Lets a component join the runtime's lists (renderers, colliders, sources) when it goes live.</summary>
    internal virtual void Registered(Runtime runtime)
    {
    }

    /// <summary>
    /// The created moment of a component that is not a behaviour: inside AddComponent, or once a scene builder or a
    /// copy has set every field (so settings such as "play on awake" written after adding are seen).
    /// </summary>
    internal virtual void Woken()
    {
    }

    internal virtual void ResetRuntimeState()
    {
        _destroyed = false;
        _destroyRequested = false;
    }

    public override string ToString() => $"{(_gameObject is null ? "?" : _gameObject.name)} ({GetType().Name})";
}
