/*
 * Builds, validates or playtests a level text and reports the outcome as the process exit code.
 * The argument patterns pick one local function, and its return value becomes that code: 0 for
 * success, 1 for a text with problems, 2 for bad usage or a file error. Writing and playtesting
 * both go through LevelTextCheck first, so a text with problems is neither saved nor played.
 * Problems and errors go to standard error, results to standard output.
 */
using System.Globalization;
using System.Text;
using Plinkora.LevelGen;

// Usage:
//   Plinkora.LevelGen [PATH]          write the level text (default: src/Plinkora.Game/Content/leveldata.txt)
//   Plinkora.LevelGen --check PATH    validate a level text; exit 1 with one line per problem
//   Plinkora.LevelGen --playtest PATH play every level of a text with the stand-in player and print the results
const string DefaultPath = "src/Plinkora.Game/Content/leveldata.txt";

try
{
    // The guard on the lone path keeps "--check" without a path from being taken as an output file
    // name; it falls through to Usage.
    return args switch
    {
        ["--check", var path] => Check(path),
        ["--playtest", var path] => PlaytestAll(path),
        [] => Write(Path.Combine(RepoRoot(), DefaultPath)),
        [var path] when !path.StartsWith("--", StringComparison.Ordinal) => Write(path),
        _ => Usage(),
    };
}
catch (IOException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (UnauthorizedAccessException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

static int Write(string path)
{
    var text = LevelSet.BuildText();
    var report = LevelTextCheck.Check(text);
    foreach (var problem in report.Problems)
    {
        Console.Error.WriteLine(problem);
    }

    if (!report.IsValid)
    {
        return 1;
    }

    // GetFullPath lets a bare file name resolve to the current directory; a root path has no
    // parent and gives null.
    var folder = Path.GetDirectoryName(Path.GetFullPath(path));
    if (folder is not null)
    {
        Directory.CreateDirectory(folder);
    }

    File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {report.LevelCount} levels to {path}"));
    return 0;
}

static int Check(string path)
{
    var report = LevelTextCheck.Check(File.ReadAllText(path));
    foreach (var problem in report.Problems)
    {
        Console.Error.WriteLine(problem);
    }

    if (!report.IsValid)
    {
        return 1;
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{path}: {report.LevelCount} levels, no problems"));
    return 0;
}

static int PlaytestAll(string path)
{
    var text = File.ReadAllText(path);
    if (Check(path) != 0)
    {
        return 1;
    }

    var levels = LevelText.Read(text);
    Console.WriteLine("level rows colours bubbles  win  shots  bank");
    for (var i = 0; i < levels.Count; i++)
    {
        var level = levels[i];
        // The seed follows the level's position, so a rerun repeats the figures, but reordering
        // levels changes the seed each one gets.
        var s = Playtest.Measure(level, 40, 0xC0FFEEu + (uint)i);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{i + 1,5} {level.LowestRow + 1,4} {level.Colours.Length,7} {level.BubbleCount,7} {s.WinRate,4:P0} {s.MeanShotsToWin,6:F1} {s.BankShare,5:P0}"));
    }

    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Plinkora.LevelGen [PATH] | --check PATH | --playtest PATH");
    return 2;
}

// The default path is meant relative to the repository, wherever the tool is started from inside it.
static string RepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Plinkora.sln")))
        {
            return dir.FullName;
        }
    }

    // With no solution file in any parent, the default path is resolved from the current
    // directory.
    return Directory.GetCurrentDirectory();
}
