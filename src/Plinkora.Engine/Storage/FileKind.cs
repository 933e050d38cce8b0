using System.Runtime.InteropServices;

namespace Plinkora.Engine.Storage;

/// <summary>
/// Whether a path names something other than a plain file or a folder: a device, a pipe, a socket. .NET reports
/// those as ordinary files, yet reading one may never end (a pipe), never stop (<c>/dev/zero</c>) and replacing one
/// renames a system's node; so the kind is asked of the system (Linux's statx, whose layout is the same on every
/// architecture). Elsewhere nothing is known and everything counts as plain.
/// </summary>
public static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeWanted = 1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;
    private const int StatxSize = 256;

    /// <summary>
    /// True when <paramref name="path"/> (links followed) exists and is neither a plain file nor a folder. A missing
    /// path, or one the system will not say, is not special.
    /// </summary>
    public static bool IsSpecial(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux() || path.Length == 0)
        {
            return false;
        }
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeWanted, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than statx: nothing is known.
            return false;
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits;
        return type is not Regular and not Folder;
    }

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in the runtime for one plain call.
    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054
}
