using System.Globalization;
using System.Text.Json;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;

namespace Plinkora.SaveKill;

/// <summary>
/// Reads what a killed child left and says whether it is one whole state: after W wins the counter is W + 1, levels 0
/// to W − 1 are won with their bests, level W is open and nothing past it is written. W must be the wins the child
/// reported or one more (a write that ended as the kill came).
/// </summary>
internal static class WinsOnDisk
{
    public static string Check(string path, int reported)
    {
        if (!File.Exists(path))
        {
            return reported == 0 ? "held: no file yet" : $"no file after {reported} wins were reported";
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            return "the file does not parse: " + e.Message;
        }
        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var store = new JsonFilePreferenceStore(path, log);
        if (memory.Lines.Count > 0)
        {
            return "the file loads with a warning: " + memory.Lines[0].Message;
        }
        var wins = Int(store, "levelmax") - 1;
        if (wins != reported && wins != reported + 1)
        {
            return $"the file holds {wins} wins, the child had reported {reported}";
        }
        for (var level = 0; level < wins; level++)
        {
            if (Int(store, "level" + N(level)) != 2 || Int(store, "stars" + N(level)) != 1 + (level % 3)
                || Int(store, "shots" + N(level)) != 10 + level)
            {
                return $"level {level} of {wins} won is not whole";
            }
        }
        if (Int(store, "level" + N(wins)) != 1 || store.TryGet("level" + N(wins + 1), out _) || store.TryGet("stars" + N(wins), out _))
        {
            return $"the levels after the {wins} won are not as a win leaves them";
        }
        return wins == reported ? "held the last reported state" : "held the state being written";
    }

    private static int Int(JsonFilePreferenceStore store, string key) => store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : -1;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
