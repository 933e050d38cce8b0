using System.Text;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Tests.Support;
using Xunit;

namespace Plinkora.Engine.Tests.Storage;

/// <summary>
/// Spoils a real preferences file a few hundred ways, always the same ways (a fixed seed): flipped bits, bytes that
/// are not UTF-8, values nested past the reader's depth, files cut short. Whatever the damage, the store loads without
/// throwing, says so in at most one warning, keeps one copy of what it could not read, and the next start on what it
/// left is quiet and reads the same values.
/// </summary>
public sealed class PreferencesFuzzTests : IDisposable
{
    private const int Mutants = 400;
    private const int Seed = 2026;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void No_spoilt_file_stops_the_load_or_warns_twice_or_is_kept_twice()
    {
        var original = GoodFile();
        var random = new Random(Seed);
        for (var n = 0; n < Mutants; n++)
        {
            var folder = Path.Combine(_folder.Path, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "prefs.json");
            var mutant = Mutate(original, random, n % 5);
            File.WriteAllBytes(path, mutant);

            var (first, firstWarnings) = Load(path);
            var (second, secondWarnings) = Load(path);
            File.WriteAllBytes(path, mutant);
            _ = Load(path);

            var what = $"mutant {n}: {Encoding.UTF8.GetString(mutant[..Math.Min(mutant.Length, 120)])}";
            Assert.True(firstWarnings <= 1, what);
            Assert.True(secondWarnings == 0, what);
            Assert.Equal(first, second);
            var kept = Directory.GetFiles(folder, "prefs.json.corrupt-*");
            Assert.True(kept.Length <= 1, what);
            Assert.True(kept.Length == firstWarnings, what);
        }
    }

    private static (SortedDictionary<string, PrefValue> Values, int Warnings) Load(string path)
    {
        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var store = new JsonFilePreferenceStore(path, log);
        var values = new SortedDictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var key in store.Keys)
        {
            Assert.True(store.TryGet(key, out var value));
            values[key] = value;
        }
        return (values, memory.CountAtLevel(LogLevel.Warning));
    }

    private byte[] GoodFile()
    {
        var path = _folder.File("good.json");
        var store = new JsonFilePreferenceStore(path);
        store.Set("sound", PrefValue.Of(1));
        store.Set("music", PrefValue.Of(0));
        store.Set("levelmax", PrefValue.Of(37));
        store.Set("name", PrefValue.Of("Ünïcode"));
        store.Set("volume", PrefValue.Of(0.75f));
        for (var i = 0; i < 6; i++)
        {
            store.Set("level" + i, PrefValue.Of(2));
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private static byte[] Mutate(byte[] original, Random random, int way)
    {
        var bytes = (byte[])original.Clone();
        var at = random.Next(bytes.Length);
        switch (way)
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                // A byte no UTF-8 text holds, or a lead byte without its follower.
                bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0xC3;
                return bytes;
            case 2:
                {
                    // A value (valid JSON) nested past the reader's depth, in place of one of the file's values.
                    var colon = Array.IndexOf(bytes, (byte)':', at);
                    colon = colon < 0 ? Array.IndexOf(bytes, (byte)':') : colon;
                    var end = Array.IndexOf(bytes, (byte)'}', colon) + 1;
                    var depth = 60 + random.Next(200);
                    var deep = Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', depth));
                    return [.. bytes[..(colon + 1)], .. deep, .. bytes[end..]];
                }
            case 3:
                return bytes[..at];
            default:
                {
                    var other = random.Next(bytes.Length);
                    (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                    return bytes;
                }
        }
    }
}
