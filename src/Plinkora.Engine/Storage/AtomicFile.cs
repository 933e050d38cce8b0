using System.Runtime.InteropServices;

namespace Plinkora.Engine.Storage;

/// <summary>
/// Replaces a small file so that a crash or a kill at any moment leaves either the old file or the new one, whole:
/// the new content goes to a temporary file beside it (whatever was at that name, a file left by a crash or a planted
/// link, goes first, and the new one is made exclusively, so nothing is ever written where a link points), is flushed
/// to the disk, renamed over the file, and then the folder itself is flushed so the rename survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file a replacement of <paramref name="path"/> is written to first: hidden, beside it.</summary>
    public static string TemporaryPathFor(string path)
        => Path.Combine(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + ".tmp");

    /// <summary>Writes <paramref name="path"/> anew with what <paramref name="write"/> puts in the stream.</summary>
    /// <exception cref="IOException">The disk refused; the old file is as it was and no temporary file is left.</exception>
    public static void Replace(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(path)!;
        var temp = TemporaryPathFor(path);
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>Flushes a file already written (a copy kept aside) to the disk.</summary>
    public static void FlushFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Makes the folder's entries (a rename, a new file) durable. Only POSIX systems need it and allow it: there a
    /// folder is opened read-only and synced; .NET refuses to open a folder as a stream, so this goes to the C library.
    /// A folder that cannot be synced (a file system without the call) is left to the system's own pace.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var fd = NativeFiles.Open(folder, NativeFiles.ReadOnlyDirectory);
        if (fd < 0)
        {
            return;
        }
        _ = NativeFiles.Sync(fd);
        _ = NativeFiles.Close(fd);
    }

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

    private static class NativeFiles
    {
        // O_RDONLY | O_CLOEXEC on Linux (the same bits on x64 and arm64); a plain read-only open elsewhere.
        public static readonly int ReadOnlyDirectory = OperatingSystem.IsLinux() ? 0x80000 : 0;

        public static int Open(string path, int flags) => open(path, flags);

        public static int Sync(int fd) => fsync(fd);

        public static int Close(int fd) => close(fd);

        [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in the runtime for three plain calls.
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc")]
        private static extern int fsync(int fd);

        [DllImport("libc")]
        private static extern int close(int fd);
#pragma warning restore SYSLIB1054
    }
}
