using System.Diagnostics;
using System.Globalization;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// The process's memory and threads as the operating system counts them: resident memory, the anonymous part of it
/// (heaps and stacks, not mapped files), and the thread count. Where /proc is missing, anonymous memory is unknown (-1).
/// </summary>
internal readonly record struct ProcessFigures(double ResidentMiB, double AnonymousMiB, int Threads)
{
    private const string StatusPath = "/proc/self/status";

    public static ProcessFigures Read()
    {
        if (File.Exists(StatusPath))
        {
            try
            {
                return Parse(File.ReadAllLines(StatusPath));
            }
            catch (IOException)
            {
                // A status file that vanished mid-read: fall back to what the runtime knows.
            }
        }
        using var self = Process.GetCurrentProcess();
        return new ProcessFigures(self.WorkingSet64 / (1024d * 1024d), -1d, self.Threads.Count);
    }

    /// <summary>Reads the figures from the lines of a /proc status file (sizes there are in kB).</summary>
    public static ProcessFigures Parse(IEnumerable<string> lines)
    {
        double rss = -1d, anon = -1d;
        var threads = -1;
        foreach (var line in lines)
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                rss = Kilobytes(line) / 1024d;
            }
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
            {
                anon = Kilobytes(line) / 1024d;
            }
            else if (line.StartsWith("Threads:", StringComparison.Ordinal))
            {
                threads = (int)Kilobytes(line);
            }
        }
        return new ProcessFigures(rss, anon, threads);
    }

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"VmRSS {ResidentMiB:0.0} MiB, RssAnon {AnonymousMiB:0.0} MiB, {Threads} threads");

    private static double Kilobytes(string line)
    {
        var colon = line.IndexOf(':');
        var value = line.AsSpan(colon + 1).Trim();
        var space = value.IndexOf(' ');
        return double.Parse(space < 0 ? value : value[..space], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
