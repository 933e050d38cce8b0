/*
 * Walks up from the test assembly's folder to the nearest one holding Plinkora.sln and builds the
 * file paths from there. Nothing is cached: each access searches again, and the level text is read
 * anew.
 */
namespace Plinkora.LevelGen.Tests;

/// <summary>Finds files of the repository from wherever the test run starts inside it.</summary>
internal static class RepoFiles
{
    public static string ShippedLevelText => File.ReadAllText(Path.Combine(Root, "src", "Plinkora.Game", "Content", "leveldata.txt"));

    public static string GameProject => Path.Combine(Root, "src", "Plinkora.Game", "Plinkora.Game.csproj");

    private static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Plinkora.sln")))
                {
                    return dir.FullName;
                }
            }

            // Reached when the walk passes the drive's root, as when the tests run from a copy
            // outside the repository.
            throw new DirectoryNotFoundException("no Plinkora.sln above " + AppContext.BaseDirectory);
        }
    }
}
