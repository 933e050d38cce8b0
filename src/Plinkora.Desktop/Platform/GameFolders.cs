namespace Plinkora.Desktop.Platform;

/// <summary>The systems the game knows the folders and the link opener of.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its files on each system, the way that system's own programs do: settings and progress
/// (with the consent answer beside them), the log, and what the player makes (level packs). <see cref="Legacy"/> is
/// where older builds kept the settings on every system; on Linux it is the settings folder itself.
/// </summary>
internal sealed record GameFolders(string Settings, string Log, string Data, string Legacy)
{
    public const string PreferencesFileName = "prefs.json";
    public const string LogFileName = "plinkora.log";

    public string PreferencesPath => Path.Combine(Settings, PreferencesFileName);

    public static DesktopSystem CurrentSystem => OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>This machine's folders; null when there is no home folder to put them in.</summary>
    public static GameFolders? Current()
    {
        // HOME itself, never the account database's guess: a home that is unset or gone means nothing is saved.
        var home = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : Environment.GetEnvironmentVariable("HOME");
        return For(
            CurrentSystem,
            Environment.GetEnvironmentVariable,
            string.IsNullOrEmpty(home) || !Directory.Exists(home) ? null : home,
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
    }

    /// <summary>
    /// The folders for <paramref name="system"/>, from its environment (<paramref name="variable"/>) and its known
    /// folders; a relative or empty value counts as unset, and null comes back when nothing absolute is left.
    /// </summary>
    public static GameFolders? For(DesktopSystem system, Func<string, string?> variable, string? home, string? appData, string? localAppData)
    {
        ArgumentNullException.ThrowIfNull(variable);
        home = Absolute(home);
        var legacy = Absolute(variable("XDG_CONFIG_HOME")) ?? Under(home, ".config");
        legacy = legacy is null ? null : Path.Combine(legacy, "plinkora");
        switch (system)
        {
            case DesktopSystem.Windows:
                var roaming = Absolute(appData) ?? Absolute(variable("APPDATA"));
                var local = Absolute(localAppData) ?? Absolute(variable("LOCALAPPDATA")) ?? roaming;
                if (roaming is null || local is null)
                {
                    return null;
                }
                var settings = Path.Combine(roaming, "Plinkora");
                return new GameFolders(settings, Path.Combine(local, "Plinkora"), settings, legacy ?? settings);
            case DesktopSystem.MacOS:
                if (home is null)
                {
                    return null;
                }
                var support = Path.Combine(home, "Library", "Application Support", "Plinkora");
                return new GameFolders(support, Path.Combine(home, "Library", "Logs", "Plinkora"), support, legacy ?? support);
            default:
                if (legacy is null)
                {
                    return null;
                }
                // With only XDG_CONFIG_HOME to go by, the log and the player's files stay beside the settings.
                var state = Xdg(variable, "XDG_STATE_HOME", home, ".local", "state") ?? legacy;
                var data = Xdg(variable, "XDG_DATA_HOME", home, ".local", "share") ?? legacy;
                return new GameFolders(legacy, state, data, legacy);
        }
    }

    private static string? Xdg(Func<string, string?> variable, string name, string? home, params string[] fallback)
    {
        var root = Absolute(variable(name)) ?? (home is null ? null : Path.Combine([home, .. fallback]));
        return root is null ? null : Path.Combine(root, "plinkora");
    }

    private static string? Under(string? home, string folder) => home is null ? null : Path.Combine(home, folder);

    private static string? Absolute(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
