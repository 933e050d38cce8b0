/*
 * Proves that the game project refuses to build when its level text is absent. A copy of the
 * project file is checked twice in a temp folder, without and then with the text, by running one
 * MSBuild target in a child process.
 */
using System.Diagnostics;
using Xunit;

namespace Plinkora.LevelGen.Tests;

public sealed class LevelTextBuildTests
{
    [Fact]
    public void The_game_does_not_build_without_its_level_text()
    {
        var folder = Directory.CreateTempSubdirectory("plinkora-build-");
        try
        {
            var project = Path.Combine(folder.FullName, "Plinkora.Game.csproj");
            // Only the project file is copied, so the first check finds no Content folder beside
            // it.
            File.Copy(RepoFiles.GameProject, project);

            var (missing, said) = RunLevelTextCheck(project);
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Content"));
            // An empty file will do, because this target looks for the file and does not judge its
            // content.
            File.WriteAllText(Path.Combine(folder.FullName, "Content", "leveldata.txt"), "");
            var (present, _) = RunLevelTextCheck(project);

            Assert.NotEqual(0, missing);
            Assert.Contains("Content/leveldata.txt is missing", said, StringComparison.Ordinal);
            Assert.Equal(0, present);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Only the project's own check, not a build: it needs no restore and takes about a second.
    private static (int ExitCode, string Output) RunLevelTextCheck(string project)
    {
        // The dotnet command line sets this variable to its own executable; without it, "dotnet"
        // is looked up on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            ArgumentList = { "msbuild", project, "-t:RequireLevelText", "-nologo", "-v:q" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs. Waiting first could hang, as a child
        // blocks once a pipe nobody reads is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }
}
