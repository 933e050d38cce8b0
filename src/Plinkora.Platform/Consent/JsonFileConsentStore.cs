using System.Text.Json;
using Plinkora.Engine.Logging;

namespace Plinkora.Platform.Consent;

/// <summary>
/// The consent answer in its own small JSON file, <c>{"choice": "accepted"}</c>, written through a temporary file and
/// an atomic rename. A file that cannot be read counts as no answer (the user is asked again) and is left as it is
/// until the next answer replaces it.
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
        if (!File.Exists(FilePath))
        {
            return ConsentChoice.None;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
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
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Consent file {FilePath} could not be read ({e.Message}); the user will be asked again.");
        }
        return ConsentChoice.None;
    }

    public void Save(ConsentChoice choice)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(FilePath) + ".tmp");
        // Whatever is at the temporary path (a file left by a crash, a planted link) goes first, and the new file is
        // made exclusively, so the answer can never be written wherever a link points.
        File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString("choice", choice switch
                {
                    ConsentChoice.Accepted => "accepted",
                    ConsentChoice.Declined => "declined",
                    _ => "none",
                });
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }
}
