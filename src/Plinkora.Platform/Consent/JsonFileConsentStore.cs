using System.Text.Json;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;

namespace Plinkora.Platform.Consent;

/// <summary>
/// The consent answer in its own small JSON file, <c>{"choice": "accepted"}</c>, replaced whole by
/// <see cref="AtomicFile"/>. A file that cannot be read (spoilt, not UTF-8) counts as no answer (the user is asked
/// again) and is left as it is until the next answer replaces it; what else the file holds, however deep, is ignored.
/// </summary>
public sealed class JsonFileConsentStore : IConsentStore
{
    public const string FileName = "consent.json";

    private readonly Logger? _log;

    public JsonFileConsentStore(string path, Logger? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>The consent file in the same folder as the preferences file.</summary>
    public static string PathNextTo(string preferencesPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(preferencesPath);
        var folder = Path.GetDirectoryName(Path.GetFullPath(preferencesPath)) ?? ".";
        return Path.Combine(folder, FileName);
    }

    public ConsentChoice Load()
    {
        if (!File.Exists(FilePath) || FileKind.IsSpecial(FilePath))
        {
            return ConsentChoice.None;
        }
        try
        {
            using var doc = JsonDocument.Parse(TooDeepValues.Cut(PreferencesFile.WithoutByteOrderMark(File.ReadAllBytes(FilePath)), out _));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("choice", out var choice)
                && choice.ValueKind == JsonValueKind.String)
            {
                switch (choice.GetString())
                {
                    case "accepted":
                        return ConsentChoice.Accepted;
                    case "declined":
                        return ConsentChoice.Declined;
                    case "none":
                        return ConsentChoice.None;
                }
            }
            _log?.Warning($"Consent file {FilePath} holds no known choice; the user will be asked again.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log?.Warning($"Consent file {FilePath} could not be read ({e.Message}); the user will be asked again.");
        }
        return ConsentChoice.None;
    }

    public void Save(ConsentChoice choice) => AtomicFile.Replace(FilePath, stream =>
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("choice", choice switch
        {
            ConsentChoice.Accepted => "accepted",
            ConsentChoice.Declined => "declined",
            _ => "none",
        });
        json.WriteEndObject();
    });
}
