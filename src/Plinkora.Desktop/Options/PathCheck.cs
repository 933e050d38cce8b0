using System.Text;
using Plinkora.Engine.Storage;

namespace Plinkora.Desktop.Options;

/// <summary>
/// Whether a path from the command line can name a file or folder the game will make, asked before anything runs, so a
/// path that can never work is one line and exit code 2 rather than a failure deep in the run.
/// </summary>
internal static class PathCheck
{
    /// <summary>The longest name one part of a path may have on the file systems the game runs on.</summary>
    public const int MaximumNameBytes = 255;

    /// <summary>The largest font file the game reads: far above any real one, far below what would strain the memory.</summary>
    public const long MaximumFontBytes = 32L * 1024 * 1024;

    /// <summary>Why <paramref name="path"/> cannot be a file to write, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"'{path}' is a folder, not a file";
        }
        return SpecialProblem(path) ?? WayProblem(path);
    }

    /// <summary>Why <paramref name="path"/> cannot be a font file to read, or null when it may be one.</summary>
    public static string? FontProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"'{path}' is a folder, not a font file";
        }
        if (!File.Exists(path))
        {
            return $"no such file '{path}'";
        }
        if (SpecialProblem(path) is { } special)
        {
            return special;
        }
        var bytes = new FileInfo(path).Length;
        return bytes > MaximumFontBytes
            ? $"'{path}' is {bytes / (1024 * 1024)} MB, larger than a font file can be ({MaximumFontBytes / (1024 * 1024)} MB)"
            : null;
    }

    // A device, pipe or socket: reading one may never end, and writing in its place would rename a system's node.
    private static string? SpecialProblem(string path)
        => FileKind.IsSpecial(path) ? $"'{path}' is a device, pipe or socket, not a plain file" : null;

    /// <summary>Why <paramref name="path"/> cannot be a folder to write into, or null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        if (File.Exists(path))
        {
            return $"'{path}' is a file, not a folder";
        }
        return WayProblem(path);
    }

    // Every name of the path must fit, and the nearest part of it that exists must be a folder.
    private static string? WayProblem(string path)
    {
        foreach (var name in path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            var bytes = Encoding.UTF8.GetByteCount(name);
            if (bytes > MaximumNameBytes)
            {
                return $"a name in '{Shorten(path)}' is {bytes} bytes long, more than {MaximumNameBytes}";
            }
        }
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        while (!string.IsNullOrEmpty(parent) && !Directory.Exists(parent))
        {
            if (File.Exists(parent))
            {
                return $"'{parent}' is a file, so nothing can be made under it";
            }
            parent = Path.GetDirectoryName(parent);
        }
        return null;
    }

    private static string Shorten(string path) => path.Length <= 80 ? path : path[..40] + "…" + path[^30..];
}
