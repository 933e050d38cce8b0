using Plinkora.Engine.Core;

namespace Plinkora.Engine.Scenes;

/// <summary>A loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    internal List<GameObject> Roots { get; } = new();

    public int rootCount => Roots.Count;

    public override string ToString() => name;
}
