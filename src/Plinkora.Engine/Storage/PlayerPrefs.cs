namespace Plinkora.Engine.Storage;

/// <summary>The persistent key-value store as the game reads it: an absent key reads 0 / 0.0 / empty.</summary>
public static class PlayerPrefs
{
    private static IPreferenceStore Store => Runtime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0)
        => Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f)
        => Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    public static string GetString(string key, string defaultValue = "")
        => Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    public static void SetString(string key, string value) => Store.Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => Store.TryGet(key, out _);

    public static void DeleteKey(string key) => Store.Delete(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Every change is already on disk; kept so callers can say where they expect durability.</summary>
    public static void Save()
    {
    }
}
