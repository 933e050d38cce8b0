using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Plinkora.Engine.Logging;

namespace Plinkora.Engine.Storage;

/// <summary>
/// Preferences in a JSON file, replaced whole by <see cref="AtomicFile"/>, so a crash leaves either the old or the new
/// file, never half of one. A change is written at once, or, while the run gathers a frame's changes
/// (<see cref="IGatheringStore"/>), with all the others of that frame in one write at its end: a win's several keys
/// land together or not at all. A file that cannot be read is kept aside under a name made from its content (nothing
/// is lost, and the same content is never kept twice), a warning is logged, and the game starts from defaults; a
/// value that cannot be read (a wrong shape or type, text that is not UTF-8, nesting past the reader's depth) is
/// dropped alone, named in one warning, with a copy of the file as it was kept aside, and once that copy is safe the
/// file is written again without it, so the next start is quiet.
/// When the file cannot be written the game goes on with its values in memory: one warning, and
/// <see cref="WriteFailed"/> for the player to be told.
/// </summary>
public sealed class JsonFilePreferenceStore : IPreferenceStore, IGatheringStore
{
    private const int ShownValueLength = 40;

    // ENOSPC, as .NET reports it on Linux.
    private const int NoSpaceLeft = 28;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger? _log;

    // Set when the file on disk must stay as it is: a spoilt file that could not be kept aside, a folder in its place.
    private bool _mustNotReplace;

    // While set, changes wait for WriteGathered; _unwritten says one is waiting.
    private bool _gathering;
    private bool _unwritten;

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

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        Changed();
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Changed();
    }

    /// <summary>From now on changes wait for <see cref="WriteGathered"/>.</summary>
    public void GatherChanges() => _gathering = true;

    /// <summary>Writes what changed since <see cref="GatherChanges"/>, in one write, and goes back to writing at once.</summary>
    public void WriteGathered()
    {
        _gathering = false;
        if (_unwritten)
        {
            _unwritten = false;
            Save();
        }
    }

    private void Changed()
    {
        if (_gathering)
        {
            _unwritten = true;
            return;
        }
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
        if (FileKind.IsSpecial(_path))
        {
            // A device or a pipe: reading may never end, and replacing it would rename a system's node.
            _mustNotReplace = true;
            CannotSave("it is not a plain file", "a device, pipe or socket; nothing is read from it");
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
            var json = TooDeepValues.Cut(PreferencesFile.WithoutByteOrderMark(bytes), out var tooDeep);
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("The top level is not an object.");
            }
            List<string>? dropped = null;
            var member = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryRead(p, out var name, out var value) && (_usable is null || _usable(name, value)))
                {
                    _values[name] = value;
                }
                else
                {
                    var raw = tooDeep is not null && tooDeep.TryGetValue(member, out var deep) ? deep : JsonMarshal.GetRawUtf8Value(p.Value);
                    (dropped ??= new List<string>()).Add(Shown(JsonMarshal.GetRawUtf8PropertyName(p)) + "=" + Shown(raw));
                }
                member++;
            }
            if (dropped is not null)
            {
                KeepCopyThenRewrite(bytes, dropped);
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            MoveAside(bytes, e.Message);
        }
    }

    // A name or text that is not UTF-8 cannot be read as text: that value is dropped, like one of the wrong shape.
    private static bool TryRead(JsonProperty p, out string name, out PrefValue value)
    {
        try
        {
            name = p.Name;
            return TryParse(p.Value, out value);
        }
        catch (InvalidOperationException)
        {
            name = "";
            value = default;
            return false;
        }
    }

    private void KeepCopyThenRewrite(byte[] content, List<string> dropped)
    {
        var names = string.Join(", ", dropped);
        try
        {
            var copy = KeepAside(content, move: false);
            _log?.Warning($"Preferences at {_path}: dropped what could not be read ({names}), kept the rest; the file as it was is kept as {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a safe copy the file stays as it is until the game changes something.
            _log?.Warning($"Preferences at {_path}: dropped what could not be read ({names}), kept the rest.");
            return;
        }
        Save();
    }

    private void MoveAside(byte[] content, string why)
    {
        try
        {
            var aside = KeepAside(content, move: true);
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

    // The kept file's name comes from its content, so the same spoilt file met at every start is kept once; a file
    // of that name with other content (a clash of the short hash) leaves room for a name of its own.
    private string KeepAside(byte[] content, bool move)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(content).AsSpan(0, 8));
        var aside = _path + ".corrupt-" + hash;
        if (File.Exists(aside) && !SameContent(aside, content))
        {
            aside += "-" + Guid.NewGuid().ToString("N")[..8];
        }
        if (File.Exists(aside))
        {
            if (move)
            {
                File.Delete(_path);
            }
            return aside;
        }
        if (move)
        {
            File.Move(_path, aside);
        }
        else
        {
            File.Copy(_path, aside);
            AtomicFile.FlushFile(aside);
        }
        AtomicFile.FlushFolder(Path.GetDirectoryName(_path)!);
        return aside;
    }

    private static bool SameContent(string path, byte[] content)
    {
        var info = new FileInfo(path);
        return info.Length == content.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(content);
    }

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

    // The first bytes, as text: bytes that are not UTF-8 show as the replacement mark, since the warning must be written.
    private static string Shown(ReadOnlySpan<byte> raw)
        => raw.Length <= ShownValueLength
            ? Encoding.UTF8.GetString(raw)
            : Encoding.UTF8.GetString(raw[..ShownValueLength]) + "…";

    private void Save()
    {
        if (_mustNotReplace)
        {
            return;
        }
        try
        {
            AtomicFile.Replace(_path, Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotSave(Reason(e), e.Message);
        }
    }

    private void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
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

    private static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException or FileNotFoundException => "its folder can't be written to",
        PathTooLongException => "its path is too long",
        DirectoryNotFoundException => "its folder can't be made",
        _ when e.HResult == NoSpaceLeft => "the disk is full",
        _ => "the disk refused the write",
    };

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
