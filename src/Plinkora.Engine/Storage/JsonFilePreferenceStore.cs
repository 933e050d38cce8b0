using System.Globalization;
using System.Text.Json;
using Plinkora.Engine.Logging;

namespace Plinkora.Engine.Storage;

/// <summary>
/// Preferences in a JSON file. Every change rewrites the file through a temporary file (made afresh, never through a
/// link) and an atomic rename, so a crash leaves either the old or the new file, never half of one. A file that cannot
/// be read is kept aside under a new name (nothing is lost), a warning is logged, and the game starts from defaults; a
/// value that cannot be read is dropped alone, named in one warning, with a copy of the file as it was kept aside.
/// When the file cannot be written the game goes on with its values in memory: one warning, and
/// <see cref="WriteFailed"/> for the player to be told.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore
{
    private const int ShownValueLength = 40;

    // ENOSPC, as .NET reports it on Linux.
    private const int NoSpaceLeft = 28;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger? _log;

    // Set when the file on disk must stay as it is: a spoilt file that could not be kept aside, a folder in its place.
    private bool _mustNotReplace;

    // What the file's owner can use; a value it refuses goes on loading with those that could not be read.
    private readonly Func<string, PrefValue, bool>? _usable;

    /// <param name="path">The file.</param>
    /// <param name="log">Where the warnings go.</param>
    /// <param name="usable">
    /// The owner's rule for a value it can use (a key it knows holds another type, say): what it refuses is dropped
    /// at load and named in the same one warning as what could not be read.
    /// </param>
    public JsonFilePreferenceStore(string path, Logger? log = null, Func<string, PrefValue, bool>? usable = null)
    {
        _path = Path.GetFullPath(path);
        _log = log;
        _usable = usable;
        Load();
    }

    /// <summary>Raised once, at the first change that could not be saved, with the reason in a few words.</summary>
    public event Action<string>? WriteFailed;

    public string FilePath => _path;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Why changes are not being saved, in a few words fit for the screen (the log has the details); null while they are.</summary>
    public string? WriteProblem { get; private set; }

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
        if (Directory.Exists(_path))
        {
            _mustNotReplace = true;
            CannotSave("a folder is in its place", "a folder, not a file; nothing is read from it");
            return;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(_path))
            {
                return;
            }
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be read must not be replaced by defaults.
            _mustNotReplace = true;
            _log?.Warning($"Preferences at {_path} could not be read ({e.Message}); starting from defaults.");
            CannotSave("the file can't be read", e.Message);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(PreferencesFile.WithoutByteOrderMark(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The top level is not an object.");
            }
            List<string>? dropped = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryParse(p.Value, out var value) && (_usable is null || _usable(p.Name, value)))
                {
                    _values[p.Name] = value;
                }
                else
                {
                    (dropped ??= new List<string>()).Add(p.Name + "=" + Shown(p.Value.GetRawText()));
                }
            }
            if (dropped is not null)
            {
                KeepCopyWithout(dropped);
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private void KeepCopyWithout(List<string> dropped)
    {
        var names = string.Join(", ", dropped);
        var copy = AsidePath();
        try
        {
            File.Copy(_path, copy);
            _log?.Warning($"Preferences at {_path}: dropped what could not be read ({names}), kept the rest; the file as it was is kept as {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Preferences at {_path}: dropped what could not be read ({names}), kept the rest.");
        }
    }

    private void MoveAside(string why)
    {
        var aside = AsidePath();
        try
        {
            File.Move(_path, aside);
            _log?.Warning($"Preferences at {_path} could not be read ({why}); kept aside as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, and never replaced: a later save would lose it.
            _mustNotReplace = true;
            _log?.Warning($"Preferences at {_path} could not be read ({why}) nor moved aside ({e.Message}); starting from defaults.");
            CannotSave("the spoilt file can't be moved aside", e.Message);
        }
    }

    private string AsidePath() => _path + ".corrupt-" + Guid.NewGuid().ToString("N")[..8];

    private static bool TryParse(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind == JsonValueKind.String)
        {
            value = PrefValue.Of(e.GetString() ?? "");
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("t", out var t) || !e.TryGetProperty("v", out var v)
            || t.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        switch (t.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = PrefValue.Of(f);
                return true;
            case "s" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    private static string Shown(string raw) => raw.Length <= ShownValueLength ? raw : raw[..ShownValueLength] + "…";

    private void Save()
    {
        if (_mustNotReplace)
        {
            return;
        }
        var dir = Path.GetDirectoryName(_path)!;
        var temp = Path.Combine(dir, "." + Path.GetFileName(_path) + ".tmp");
        try
        {
            Directory.CreateDirectory(dir);
            Write(temp);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSave(Reason(e), e.Message);
            TryDelete(temp);
        }
    }

    // Whatever is at the temporary path (a file left by a crash, a planted link) goes; the new one is made exclusively,
    // so the write can never land anywhere a link points.
    private void Write(string temp)
    {
        File.Delete(temp);
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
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

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException or FileNotFoundException => "its folder can't be written to",
        PathTooLongException => "its path is too long",
        DirectoryNotFoundException => "its folder can't be made",
        _ when e.HResult == NoSpaceLeft => "the disk is full",
        _ => "the disk refused the write",
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write removes it first.
        }
    }

    private void CannotSave(string reason, string detail)
    {
        if (WriteProblem is not null)
        {
            return;
        }
        WriteProblem = reason;
        _log?.Warning($"Progress can't be saved: {reason} ({_path}: {detail}). The game goes on without saving.");
        WriteFailed?.Invoke(reason);
    }
}
