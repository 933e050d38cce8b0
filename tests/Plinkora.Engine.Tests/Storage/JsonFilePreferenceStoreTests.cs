using System.Globalization;
using System.Text.Json;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Tests.Support;
using Xunit;

namespace Plinkora.Engine.Tests.Storage;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_set_through_the_game_are_read_back_by_a_second_store_on_the_same_file()
    {
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(PrefsPath));
        Assert.Equal(0, PlayerPrefs.GetInt("best"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("", PlayerPrefs.GetString("name"));
        Assert.False(PlayerPrefs.HasKey("best"));
        PlayerPrefs.SetInt("best", 12345);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.SetString("name", "Ünïcode \"quoted\"\nline");
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");

        // No save call: every change is already on disk.
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(PrefsPath));
        Assert.Equal(12345, PlayerPrefs.GetInt("best"));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\"\nline", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("best"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // A value read as another kind falls back to the default.
        Assert.Equal(0, PlayerPrefs.GetInt("volume"));
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
    }

    [Theory]
    [InlineData("{ \"best\": { \"t\": \"i\", \"v\": 3 ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"best\": { \"t\": \"i\", \"v\": \"three\" } }")]
    [InlineData("{ \"best\": { \"t\": \"f\", \"v\": \"1,5\" } }")]
    [InlineData("{ \"best\": { \"t\": \"q\", \"v\": 1 } }")]
    [InlineData("{ \"best\": 7 }")]
    public void An_unreadable_file_is_kept_aside_with_a_warning_and_the_game_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);

        var store = new JsonFilePreferenceStore(PrefsPath, log);
        Assert.Empty(store.Keys);
        Assert.Equal(1, memory.CountAtLevel(LogLevel.Warning));
        Assert.Equal(1, memory.CountStartingWith($"Preferences at {PrefsPath} could not be read"));
        var names = _folder.Names();
        var aside = Assert.Single(names);
        Assert.StartsWith("prefs.json.corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(_folder.File(aside)));

        // The next change writes a good file beside the kept one.
        store.Set("best", PrefValue.Of(9));
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("best", out var best));
        Assert.Equal(9, best.Int);
        Assert.Equal(2, _folder.Names().Length);
    }

    [Fact]
    public void A_stray_temporary_file_from_an_interrupted_write_leaves_the_last_good_values_readable()
    {
        var first = new JsonFilePreferenceStore(PrefsPath);
        first.Set("level", PrefValue.Of(4));
        first.Set("name", PrefValue.Of("kept"));
        // A crash mid-write leaves half a temporary file; the real file is untouched.
        var temp = _folder.File(".prefs.json.tmp");
        Assert.False(File.Exists(temp));
        File.WriteAllText(temp, "{ \"level\": { \"t\": \"i\", \"v\": 99");

        var log = new Logger();
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        var second = new JsonFilePreferenceStore(PrefsPath, log);
        Assert.True(second.TryGet("level", out var level));
        Assert.Equal(4, level.Int);
        Assert.True(second.TryGet("name", out var name));
        Assert.Equal("kept", name.Text);
        Assert.Empty(memory.Lines);

        // The next write goes through the temporary file again and leaves only the real one.
        second.Set("level", PrefValue.Of(5));
        Assert.Equal(new[] { "prefs.json" }, _folder.Names());
        Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("level", out var after));
        Assert.Equal(5, after.Int);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-1234567.9f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_come_back_bit_for_bit_and_are_written_with_a_point_whatever_the_culture(float value)
    {
        var before = CultureInfo.CurrentCulture;
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = commaCulture;
            Assert.Equal("0,5", 0.5f.ToString(CultureInfo.CurrentCulture));
            new JsonFilePreferenceStore(PrefsPath).Set("f", PrefValue.Of(value));
            Assert.True(new JsonFilePreferenceStore(PrefsPath).TryGet("f", out var read));
            Assert.Equal(PrefKind.Float, read.Kind);
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Float));
            using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
            var written = doc.RootElement.GetProperty("f").GetProperty("v").GetString()!;
            Assert.DoesNotContain(",", written, StringComparison.Ordinal);
            Assert.Equal(value, float.Parse(written, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Setting_an_unchanged_value_does_not_rewrite_the_file_and_delete_all_empties_it()
    {
        var store = new JsonFilePreferenceStore(PrefsPath);
        store.Set("a", PrefValue.Of(1));
        var written = File.GetLastWriteTimeUtc(PrefsPath);
        File.SetLastWriteTimeUtc(PrefsPath, written.AddHours(-1));
        store.Set("a", PrefValue.Of(1));
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PrefsPath));

        store.DeleteAll();
        Assert.Empty(new JsonFilePreferenceStore(PrefsPath).Keys);
    }
}
