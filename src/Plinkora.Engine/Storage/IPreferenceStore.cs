namespace Plinkora.Engine.Storage;

/// <summary>
/// Keeps preferences. <see cref="Set"/> makes the value durable before it returns, or, in a store that gathers a
/// frame's changes (<see cref="IGatheringStore"/>), by the end of the frame.
/// </summary>
public interface IPreferenceStore
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    void Delete(string key);

    void DeleteAll();

    IReadOnlyCollection<string> Keys { get; }
}
