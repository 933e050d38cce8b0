using System.Reflection;
using System.Text;

namespace Plinkora.Engine.Resources;

/// <summary>
/// Resources by name. Assemblies registered with <see cref="AddAssembly"/> are searched for an embedded resource of
/// that exact logical name; tests may add objects directly. Texts are read once and kept.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly List<Assembly> _assemblies = new();

    public void AddAssembly(Assembly assembly)
    {
        if (!_assemblies.Contains(assembly))
        {
            _assemblies.Add(assembly);
        }
    }

    public void Add(string name, object resource) => _loaded[name] = resource;

    public void Remove(string name) => _loaded.Remove(name);

    /// <summary>The resource of that name and kind, or null when there is none (or it is of another kind).</summary>
    public T? Load<T>(string name) where T : class => Load(name) as T;

    public object? Load(string name)
    {
        if (_loaded.TryGetValue(name, out var found))
        {
            return found;
        }
        foreach (var assembly in _assemblies)
        {
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream is null)
            {
                continue;
            }
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var asset = new TextAsset(name, reader.ReadToEnd());
            _loaded[name] = asset;
            return asset;
        }
        return null;
    }
}
