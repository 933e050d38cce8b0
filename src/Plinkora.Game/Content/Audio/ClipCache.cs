using Plinkora.Engine.Audio;

namespace Plinkora.Game.Content.Audio;

/// <summary>
/// Builds each named clip the first time it is asked for and keeps it. The table of names is fixed when the cache is
/// made and never changes, and each entry is a Lazy that lets one caller build while the others wait, so any thread
/// may ask at any time and a clip is never built twice.
/// </summary>
internal sealed class ClipCache
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public ClipCache(IEnumerable<string> names, Func<string, AudioClip> build)
    {
        foreach (var name in names)
        {
            _clips[name] = new Lazy<AudioClip>(() => build(name), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <exception cref="ArgumentException">The cache has no clip of that name.</exception>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new ArgumentException($"There is no sound called '{name}'.", nameof(name));
}
