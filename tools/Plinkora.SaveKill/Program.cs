using System.Diagnostics;
using System.Globalization;
using Plinkora.Engine.Randomness;

namespace Plinkora.SaveKill;

/// <summary>
/// Kills a game in the middle of saving, again and again, and checks what it leaves. Each round starts a child process
/// (this program with `write FOLDER`) that wins level after level through the game's own progress code, one win a
/// frame, each frame's changes written once at its end, and says on its output each win once the frame is over;
/// the child is killed (SIGKILL) at a random moment, and the preferences file must then parse, load without a
/// warning and hold exactly the last win the child reported or the one after it, never less and never a mix.
/// Usage: [--kills N] [--seed N]. Exit code 0 when every round held, 1 otherwise.
/// </summary>
internal static class Program
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "write")
        {
            return WinningChild.Run(args[1]);
        }
        var kills = int.Parse(Option(args, "--kills") ?? "200", CultureInfo.InvariantCulture);
        var seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        var work = Directory.CreateTempSubdirectory("plinkora-save-kill-");
        var random = new GameRandom(seed);
        var rounds = new (int Wins, int Wait)[kills];
        for (var i = 0; i < kills; i++)
        {
            // Killed after a few wins, then a few milliseconds more, so the kill falls anywhere in a save.
            rounds[i] = (random.Range(1, 30), random.Range(0, 12));
        }
        Console.WriteLine($"{kills} kills during saves (seed {seed})");
        var failures = new string?[kills];
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var folder = Path.Combine(work.FullName, i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            failures[i] = Round(folder, rounds[i].Wins, rounds[i].Wait);
        });
        var failed = 0;
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < kills; i++)
        {
            if (failures[i] is { } failure && !failure.StartsWith("held", StringComparison.Ordinal))
            {
                failed++;
                Console.WriteLine($"round {i}: {failure} (kept in {Path.Combine(work.FullName, i.ToString(CultureInfo.InvariantCulture))})");
            }
            else
            {
                held[failures[i]!] = held.GetValueOrDefault(failures[i]!) + 1;
            }
        }
        foreach (var (what, count) in held.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"{what}: {count}");
        }
        Console.WriteLine($"{kills - failed} of {kills} files held the last or the next state, {failed} did not");
        if (failed == 0)
        {
            work.Delete(recursive: true);
        }
        return failed == 0 ? 0 : 1;
    }

    // The verdict of one round: "held ..." or what went wrong.
    private static string Round(string folder, int wins, int waitMs)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (!Environment.ProcessPath!.EndsWith("Plinkora.SaveKill", StringComparison.Ordinal))
        {
            // Run through the dotnet host: the tool's own assembly comes first.
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        }
        info.ArgumentList.Add("write");
        info.ArgumentList.Add(folder);
        using var child = Process.Start(info)!;
        var reported = 0;
        string? line;
        while (reported < wins && (line = child.StandardOutput.ReadLine()) is not null)
        {
            reported = int.Parse(line, CultureInfo.InvariantCulture);
        }
        child.WaitForExit(waitMs);
        child.Kill();
        if (!child.WaitForExit(ChildTimeout))
        {
            return "the child did not die";
        }
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            reported = int.Parse(line, CultureInfo.InvariantCulture);
        }
        return WinsOnDisk.Check(Path.Combine(folder, WinningChild.FileName), reported);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
