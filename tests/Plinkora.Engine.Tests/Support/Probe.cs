using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;

namespace Plinkora.Engine.Tests.Support;

/// <summary>A behaviour that writes every call it gets, named by its object, into one list per test.</summary>
internal sealed class Probe : Behaviour
{
    // One list per flow of control: tests running side by side each write their own.
    private static readonly AsyncLocal<List<string>?> s_calls = new();

    public static List<string> Calls => s_calls.Value ??= new();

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
