using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;

namespace Plinkora.Engine.Tests.Support;

/// <summary>A behaviour that writes every call it gets, named by its object, into one shared list.</summary>
internal sealed class Probe : Behaviour
{
    public static readonly List<string> Calls = new();

    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnDestroyed;
    public int Updates;

    public static Probe Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent);
        }
        return go.AddComponent<Probe>();
    }

    public override void Awake() => Calls.Add(name + ":awake");

    public override void Start()
    {
        Calls.Add(name + ":start");
        OnStart?.Invoke(this);
    }

    public override void Update()
    {
        Updates++;
        Calls.Add($"{name}:update{Time.frameCount}");
        OnUpdate?.Invoke(this);
    }

    public override void OnEnable() => Calls.Add(name + ":enable");

    public override void OnDisable() => Calls.Add(name + ":disable");

    public override void OnDestroy()
    {
        Calls.Add(name + ":destroy");
        OnDestroyed?.Invoke(this);
    }

    /// <summary>The calls of one kind, in order ("start", "update", ...), so a test can ignore the others.</summary>
    public static List<string> Of(string kind)
    {
        var picked = new List<string>();
        foreach (var c in Calls)
        {
            var at = c.IndexOf(':', StringComparison.Ordinal);
            if (c.AsSpan(at + 1).StartsWith(kind, StringComparison.Ordinal))
            {
                picked.Add(c);
            }
        }
        return picked;
    }
}
