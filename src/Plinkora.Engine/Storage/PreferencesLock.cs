namespace Plinkora.Engine.Storage;

/// <summary>
/// One game at a time on a preferences file: an operating-system lock on a file beside it, held for the whole run, so
/// a second game started on the same file can say so and stop instead of overwriting the first one's progress and log.
/// The lock goes with the process, however it ends.
/// </summary>
public sealed class PreferencesLock : IDisposable
{
    // How .NET reports a file another process holds locked: EWOULDBLOCK from flock (11 on Linux, 35 on macOS), a
    // sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? _held;

    private PreferencesLock(FileStream? held) => _held = held;

    /// <summary>Whether this lock is really held (false when the folder did not let the lock file be made).</summary>
    public bool IsHeld => _held is not null;

    /// <summary>The lock file of a preferences file: hidden, beside it.</summary>
    public static string PathFor(string preferencesPath)
    {
        var full = Path.GetFullPath(preferencesPath);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + ".lock");
    }

    /// <summary>
    /// Takes the lock of <paramref name="preferencesPath"/>; false when another process holds it. Where no lock file can
    /// be made (a read-only folder, a path that cannot exist) there is nothing to guard, since nothing can be saved
    /// there either: that answers true with <see cref="IsHeld"/> false.
    /// </summary>
    public static bool TryTake(string preferencesPath, out PreferencesLock taken)
    {
        var path = PathFor(preferencesPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            taken = new PreferencesLock(Open(path));
            return true;
        }
        catch (IOException e) when (e.HResult is WouldBlock or WouldBlockMac or SharingViolation)
        {
            taken = new PreferencesLock(null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            taken = new PreferencesLock(null);
            return true;
        }
    }

    public void Dispose() => _held?.Dispose();

    // Made as the other files beside the preferences are: a link in its place (planted, or dangling) is removed, never
    // followed, and a new file is made exclusively, which no link can redirect. A plain file left by an earlier run is
    // opened as it is, since another game may hold it.
    private static FileStream Open(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
    }
}
