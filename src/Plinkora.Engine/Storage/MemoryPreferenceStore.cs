/*
 * Keeps preferences in a dictionary that lasts only as long as the instance, with case-sensitive
 * keys.
 */
namespace Plinkora.Engine.Storage;

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        _values[key] = value;
        // Counts a write of an equal value too, which the file store skips; deletes don't count.
        WriteCount++;
    }

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();
}
