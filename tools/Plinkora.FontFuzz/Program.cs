/*
 * Checks that damaged fonts cannot bring the game down, by letting child processes open them. Main
 * picks a font, makes all the damaged copies in memory with Truncated and Flipped, then has Try
 * run the game on each and sorts the outcome by exit code. Fonts that crash or hang the child are
 * copied out before the work folder is deleted. Besides 0 and 1, the tool itself exits with 2 when
 * there is no font to start from.
 */
using System.Diagnostics;
using System.Globalization;
using Plinkora.Engine.Randomness;

namespace Plinkora.FontFuzz;

/// <summary>
/// Spoils a real font a thousand ways (cut short at a random length, or a few bytes flipped, half of them in the first
/// kilobyte where the tables are described) and has the game try each in a child process with `check-font`: refused or
/// usable are both fine, a crash or a hang is not. Usage: [--font PATH] [--count N] [--seed N] [--keep DIR].
/// Exit code 0 when nothing crashed, 1 otherwise (the fonts that did are kept in the --keep folder).
/// </summary>
internal static class Program
{
    /// <summary>
    /// A child that runs longer than this counts as hung.
    /// </summary>
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(30);

    public static int Main(string[] args)
    {
        var font = Option(args, "--font") ?? SystemFont();
        var count = int.Parse(Option(args, "--count") ?? "1000", CultureInfo.InvariantCulture);
        var seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        var keep = Option(args, "--keep") ?? Path.Combine(Path.GetTempPath(), "plinkora-font-fuzz-crashes");
        // Also catches a --font path that does not exist; the system font is looked up only when
        // the option is missing.
        if (font is null || !File.Exists(font))
        {
            Console.Error.WriteLine("font-fuzz: no font to spoil (give --font PATH, or install one fontconfig finds).");
            return 2;
        }
        var game = GameAssembly();
        var original = File.ReadAllBytes(font);
        var work = Directory.CreateTempSubdirectory("plinkora-font-fuzz-");
        var random = new GameRandom(seed);
        var cases = new List<(string Name, byte[] Bytes)>(count);
        // Made one after another from a single generator, before anything runs in parallel, so the
        // same font, seed and count give the same cases whatever order the children finish in.
        // Even numbers are cut, odd ones flipped.
        for (var i = 0; i < count; i++)
        {
            cases.Add(i % 2 == 0 ? Truncated(original, random, i) : Flipped(original, random, i));
        }
        Console.WriteLine($"{count} spoilt copies of {font} (seed {seed}), each tried by {game}");
        var results = new string[count];
        // Half the processors, but at least one, since 1 / 2 is 0. Each pass writes only its own
        // slot of results, so no lock is needed.
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var path = Path.Combine(work.FullName, cases[i].Name + ".ttf");
            File.WriteAllBytes(path, cases[i].Bytes);
            results[i] = Try(game, path);
            if (results[i] is "crash" or "hang")
            {
                Directory.CreateDirectory(keep);
                File.Copy(path, Path.Combine(keep, cases[i].Name + ".ttf"), overwrite: true);
            }
        });
        work.Delete(recursive: true);
        var usable = results.Count(r => r == "usable");
        var refused = results.Count(r => r == "refused");
        var crashed = results.Count(r => r is "crash" or "hang");
        Console.WriteLine($"usable {usable}, refused {refused}, crashed or hung {crashed}");
        if (crashed > 0)
        {
            Console.WriteLine($"the fonts that crashed are kept in {keep}");
        }
        return crashed == 0 ? 0 : 1;
    }

    private static (string, byte[]) Truncated(byte[] font, GameRandom random, int i)
    {
        var length = random.Range(0, font.Length);
        // The case number leads the name, which keeps names unique in the shared folder even when
        // two cuts have the same length.
        return ($"{i:0000}-cut-{length}", font[..length]);
    }

    private static (string, byte[]) Flipped(byte[] font, GameRandom random, int i)
    {
        // Works on a clone, because every case starts from the same original array.
        var bytes = (byte[])font.Clone();
        var flips = random.Range(1, 9);
        for (var f = 0; f < flips; f++)
        {
            // Relies on Range leaving out its upper bound: bytes.Length would lie outside the
            // array. The Min keeps fonts shorter than a kilobyte in range.
            var at = random.Range(0, 2) == 0 ? random.Range(0, Math.Min(1024, bytes.Length)) : random.Range(0, bytes.Length);
            // XOR with a value from 1 to 255 always changes the byte, though a second hit on the
            // same place can undo it.
            bytes[at] ^= (byte)random.Range(1, 256);
        }
        return ($"{i:0000}-flip-{flips}", bytes);
    }

    /// <summary>
    /// Judges by exit code alone: 0 and 1 are the game's own answers, and anything else counts as a
    /// crash.
    /// </summary>
    private static string Try(string game, string font)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "check-font", font },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(info)!;
        // Both pipes are drained while the child runs; one that filled an unread pipe would block
        // and be mistaken for a hang.
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout))
        {
            // Takes the child's own children along, so nothing keeps running after a hang.
            child.Kill(entireProcessTree: true);
            return "hang";
        }
        Task.WaitAll(output, error);
        return child.ExitCode switch
        {
            0 => "usable",
            1 => "refused",
            _ => "crash",
        };
    }

    private static string? Option(string[] args, string name)
    {
        // Takes the word after the first match as it stands; a name at the very end has no value
        // and counts as missing, so the default applies.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Asks fontconfig for the file behind sans-serif. When fc-match cannot be started or prints
    /// nothing, the answer is null and Main stops with its message.
    /// </summary>
    private static string? SystemFont()
    {
        try
        {
            using var query = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans-serif" },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var path = query.StandardOutput.ReadToEnd().Trim();
            query.WaitForExit();
            return path.Length > 0 ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    // The game built beside this tool (the project builds it first), in the same configuration.
    private static string GameAssembly()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // The build folder ends in configuration/framework, so the parent's name is the
        // configuration, such as Debug. It is read before the loop moves dir upwards.
        var configuration = dir.Parent?.Name ?? "Debug";
        // Climbs until a folder holds the solution file; running out of parents leaves null.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Plinkora.sln")))
        {
            dir = dir.Parent;
        }
        if (dir is null)
        {
            throw new InvalidOperationException("The tool runs from outside the repository; the game's build cannot be found.");
        }
        return Path.Combine(dir.FullName, "src", "Plinkora.Desktop", "bin", configuration, "net10.0", "Plinkora.dll");
    }
}
