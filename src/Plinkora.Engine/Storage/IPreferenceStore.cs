namespace Plinkora.Engine.Storage;

/// <summary>Keeps preferences. <see cref="Set"/> must make the value durable before it returns.</summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    void Delete(string key);

    void DeleteAll();

    IReadOnlyCollection<string> Keys { get; }
}
