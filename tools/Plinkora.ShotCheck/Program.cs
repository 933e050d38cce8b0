/*
 * Replays seeded shots in both game modes to catch changed boards and overlong flights.
 * ShotRun.Play does the playing and returns one ModeReport per mode; the functions here choose its
 * settings, then print, store or compare the reports. WriteReplay and CheckReplay share a small
 * text format: a header with the shot count and seed, then one line per mode with its name and
 * digest. The exit code is 0 for success, 1 for a failed check and 2 for bad usage or a file
 * error.
 */
using System.Globalization;
using Plinkora.ShotCheck;

// Usage:
//   Plinkora.ShotCheck replay [--shots N] [--seed S]   play N seeded shots per mode and print each mode's board digest
//   Plinkora.ShotCheck replay --write FILE             the same with the stored shots and seed, written to FILE
//   Plinkora.ShotCheck replay --check FILE             replay what FILE records; exit 1 when a digest differs
//   Plinkora.ShotCheck soak [--shots N] [--seed S]     seeded games at mixed frame times; exit 1 if a flight reaches 100 frames
const int DefaultReplayShots = 10_000;
const int DefaultSoakShots = 100_000;
// Far below ShotRun.MaxFlightFrames, so a flight past this limit is still followed and its real
// length reported.
const int LongFlight = 100;

try
{
    // When TryOptions refuses the options, its arm does not match and the arguments drop to Usage;
    // "replay --write" without a file ends there too.
    return args switch
    {
        ["replay", "--check", var path] => CheckReplay(path),
        ["replay", "--write", var path] => WriteReplay(path, DefaultReplayShots, 1),
        ["replay", .. var rest] when TryOptions(rest, DefaultReplayShots, out var shots, out var seed) => PrintReplay(shots, seed),
        ["soak", .. var rest] when TryOptions(rest, DefaultSoakShots, out var shots, out var seed) => Soak(shots, seed),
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

static int PrintReplay(int shots, int seed)
{
    foreach (var report in Replay(shots, seed))
    {
        Print(report);
    }
    return 0;
}

static int WriteReplay(string path, int shots, int seed)
{
    // CheckReplay parses this header to repeat the same run, for example "shots 10000 seed 1", so
    // both must change together.
    var lines = new List<string> { string.Create(CultureInfo.InvariantCulture, $"shots {shots} seed {seed}") };
    foreach (var report in Replay(shots, seed))
    {
        Print(report);
        lines.Add(Name(report.Mode) + " " + report.Digest);
    }
    // Written only once both modes have finished, so a replay that throws leaves an existing file
    // untouched.
    File.WriteAllLines(path, lines);
    Console.WriteLine("wrote " + path);
    return 0;
}

static int CheckReplay(string path)
{
    var lines = File.ReadAllLines(path);
    // An empty file gives an empty array, which fails the pattern below and exits with 2.
    var head = lines.Length > 0 ? lines[0].Split(' ') : [];
    if (head is not ["shots", var s, "seed", var d]
        || !int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var shots)
        || !int.TryParse(d, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
    {
        Console.Error.WriteLine(path + ": the first line must read \"shots N seed S\"");
        return 2;
    }
    var expected = new Dictionary<string, string>(StringComparer.Ordinal);
    // Lines without exactly two parts are skipped, and a repeated mode keeps its last digest. A
    // mode left out here is reported as missing after its replay.
    foreach (var line in lines.Skip(1))
    {
        if (line.Split(' ') is [var mode, var digest])
        {
            expected[mode] = digest;
        }
    }
    var failed = false;
    foreach (var report in Replay(shots, seed))
    {
        Print(report);
        var name = Name(report.Mode);
        if (!expected.TryGetValue(name, out var want))
        {
            Console.Error.WriteLine(path + ": no digest recorded for " + name);
            failed = true;
        }
        else if (want != report.Digest)
        {
            Console.Error.WriteLine(name + ": the boards differ from the recorded replay (" + want + ")");
            failed = true;
        }
    }
    if (!failed)
    {
        Console.WriteLine("every board is the recorded one");
    }
    return failed ? 1 : 0;
}

static int Soak(int shots, int seed)
{
    // The window paces frames at 60 a second by default; slower paces let the board move further during a flight.
    double[] frameTimes = [1d / 60d, 1d / 30d, 1d / 20d, 1d / 10d];
    var failed = false;
    // Each mode plays the full shot count from the same seed, and a failure in the first does not
    // stop the second.
    foreach (var mode in new[] { PlayMode.Level, PlayMode.Arcade })
    {
        var report = ShotRun.Play(mode, shots, seed, frameTimes, meetRebuilds: true);
        Print(report);
        // The limit itself fails: 99 frames pass, 100 do not.
        if (report.LongestFlight >= LongFlight)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Name(mode)}: a shot flew {report.LongestFlight} frames; every shot should rest within {LongFlight}"));
            failed = true;
        }
    }
    return failed ? 1 : 0;
}

// Lazy, so each report reaches the caller as soon as its mode ends. The digests depend on the
// frame times given here; changing them makes recorded files differ.
static IEnumerable<ModeReport> Replay(int shots, int seed)
{
    double[] frameTimes = [1d / 60d];
    yield return ShotRun.Play(PlayMode.Level, shots, seed, frameTimes);
    yield return ShotRun.Play(PlayMode.Arcade, shots, seed, frameTimes);
}

static void Print(ModeReport r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{Name(r.Mode),-6} {r.Shots} shots in {r.Games} games, longest flight {r.LongestFlight} frames, {r.StillShots} shots stood still in the air; boards {r.Digest}"));

// These names are also the keys in recorded files; after a rename, CheckReplay would find no
// digest for the mode.
static string Name(PlayMode mode) => mode == PlayMode.Level ? "level" : "arcade";

static bool TryOptions(string[] rest, int defaultShots, out int shots, out int seed)
{
    shots = defaultShots;
    seed = 1;
    // Options are read in name and value pairs: "--shots 5 --seed 7" takes two passes, at 0 and 2.
    // A name without a value is refused, and a repeated option keeps its last value.
    for (var i = 0; i < rest.Length; i += 2)
    {
        if (i + 1 >= rest.Length)
        {
            return false;
        }
        // A failed parse sets its out value to 0, overwriting the default, so the caller must not
        // use the values after a false return.
        var ok = rest[i] switch
        {
            "--shots" => int.TryParse(rest[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out shots) && shots > 0,
            "--seed" => int.TryParse(rest[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed),
            _ => false,
        };
        if (!ok)
        {
            return false;
        }
    }
    return true;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Plinkora.ShotCheck replay [--shots N] [--seed S] | replay --write FILE | replay --check FILE | soak [--shots N] [--seed S]");
    return 2;
}
