using System.Text;

namespace Plinkora.Desktop.Options;

/// <summary>
/// Whether a path from the command line can name a file or folder the game will make, asked before anything runs, so a
/// path that can never work is one line and exit code 2 rather than a failure deep in the run.
/// </summary>
internal static class PathCheck
{
    /// <summary>The longest name one part of a path may have on the file systems the game runs on.</summary>
    public const int MaximumNameBytes = 255;

    /// <summary>Why <paramref name="path"/> cannot be a file to write, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"'{path}' is a folder, not a file";
        }
        return WayProblem(path);
    }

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
