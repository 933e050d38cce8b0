using System.Globalization;
using System.Text.Json;
using Plinkora.Engine.Logging;

namespace Plinkora.Engine.Storage;

/// <summary>
/// Preferences in a JSON file. Every change rewrites the file through a temporary file and an atomic rename, so a
/// crash leaves either the old or the new file, never half of one. A file that cannot be read is kept aside under a
/// new name (nothing is lost), a warning is logged, and the game starts from defaults.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger? _log;

    public JsonFilePreferenceStore(string path, Logger? log = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath => _path;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>The default location: $XDG_CONFIG_HOME/plinkora/prefs.json, else ~/.config/plinkora/prefs.json.</summary>
    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(config, "plinkora", "prefs.json");
    }

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The top level is not an object.");
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                _values[p.Name] = Parse(p.Value);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = _path + ".corrupt-" + Guid.NewGuid().ToString("N")[..8];
            try
            {
                File.Move(_path, aside);
                _log?.Warning($"Preferences at {_path} could not be read ({e.Message}); kept aside as {aside}, starting from defaults.");
            }
            catch (IOException moveError)
            {
                _log?.Warning($"Preferences at {_path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults.");
            }
        }
    }

    private static PrefValue Parse(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return PrefValue.Of(e.GetString() ?? "");
        }
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v))
        {
            throw new FormatException("A preference is neither a text nor a typed value.");
        }
        return t.GetString() switch
        {
            "i" => PrefValue.Of(v.GetInt32()),
            "f" => PrefValue.Of(float.Parse(v.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture)),
            "s" => PrefValue.Of(v.GetString() ?? ""),
            _ => throw new FormatException("Unknown preference type."),
        };
    }

    private void Save()
    {
        var dir = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(_path) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    json.WriteStartObject(key);
                    switch (value.Kind)
                    {
                        case PrefKind.Int:
                            json.WriteString("t", "i");
                            json.WriteNumber("v", value.Int);
                            break;
                        case PrefKind.Float:
                            json.WriteString("t", "f");
                            // Round-trip text keeps every bit of the float, whatever the culture.
                            json.WriteString("v", value.Float.ToString("R", CultureInfo.InvariantCulture));
                            break;
                        default:
                            json.WriteString("t", "s");
                            json.WriteString("v", value.Text);
                            break;
                    }
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
    }
}
