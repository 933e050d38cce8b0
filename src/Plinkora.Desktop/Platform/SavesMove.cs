namespace Plinkora.Desktop.Platform;

/// <summary>
/// Brings the settings and progress an older build kept in a Unix-style folder to the system's own settings folder,
/// once: afterwards the old folder holds no store, so nothing is moved again. A store already at the new place wins
/// and the old one is left where it is.
/// </summary>
internal static class SavesMove
{
    // What the game keeps beside its preferences; the consent answer travels with them.
    private static readonly string[] s_files = [GameFolders.PreferencesFileName, "consent.json"];

    /// <summary>Moves the store; the one line to log when it did, or null when there was nothing to move.</summary>
    public static string? MoveOnce(GameFolders folders)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var from = folders.Legacy;
        var to = folders.Settings;
        if (string.Equals(Path.GetFullPath(from), Path.GetFullPath(to), StringComparison.Ordinal)
            || !File.Exists(Path.Combine(from, GameFolders.PreferencesFileName))
            || File.Exists(Path.Combine(to, GameFolders.PreferencesFileName)))
        {
            return null;
        }
        try
        {
            Directory.CreateDirectory(to);
            // The preferences go last: until they have moved, the next start finds the old store and tries again.
            for (var i = s_files.Length - 1; i >= 0; i--)
            {
                var source = Path.Combine(from, s_files[i]);
                if (File.Exists(source))
                {
                    File.Move(source, Path.Combine(to, s_files[i]), overwrite: false);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The saved progress at {from} could not be moved to {to} ({e.Message}); it is left where it is.";
        }
        return $"Moved the saved progress from {from} to {to}, where this system keeps programs' settings.";
    }
}
