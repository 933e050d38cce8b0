namespace Plinkora.Platform.Share;

/// <summary>What an intent object holds: its action, its content type and its named extras.</summary>
internal sealed class IntentData
{
    public string? Action { get; set; }

    public string? Type { get; set; }

    public Dictionary<string, object?> Extras { get; } = new(StringComparer.Ordinal);

    public string? Extra(string name) => Extras.TryGetValue(name, out var value) ? value as string : null;
}
