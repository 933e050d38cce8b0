/*
 * Runs the save code against a real JSON file in a temp folder. xUnit makes a new object for each
 * test, so the folder name differs each time and Dispose clears it. One test saves through one
 * host, then opens a second host on the same path and reads back; the other plants a damaged file
 * and counts warnings. Static calls such as PlayerPrefs go to the newest host, so the order of
 * construction matters.
 */
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;
using Xunit;

namespace Plinkora.Game.Tests.Save;

/// <summary>A restart of the program: a new run over a new store opened on the same file.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plinkora-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before writing leaves no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Settings_and_progress_outlive_the_run_and_the_defaults_are_not_rewritten()
    {
        var path = Path.Combine(_dir, "prefs.json");
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(path));
        DataGame.initKey();
        PlayerPrefs.SetInt(DataGame.LevelKey(0), 1);
        Assert.Equal(SettingToggle.OffPicture, SettingToggle.ToggleSound());
        // Level 0 goes from 1 to 2, level 1 from 0 to 1 and the counter from 1 to 2.
        LevelProgress.SaveWin(0);
        Utils.levelSelect = 1;

        // No orderly shutdown: the old store is simply abandoned, as after a crash.
        _ = new HeadlessHost(preferences: new JsonFilePreferenceStore(path));
        // Seeding the defaults again must not overwrite what is stored, or sound would not still
        // read 0 below.
        DataGame.initKey();

        Assert.Equal(0, PlayerPrefs.GetInt("sound"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(2, PlayerPrefs.GetInt("levelmax"));
        Assert.Equal(2, DataGame.GetStateLevel(0));
        Assert.Equal(1, DataGame.GetStateLevel(1));
        // levelSelect belongs to the run and not to the store, so the 1 set above is gone.
        Assert.Equal(0, Utils.levelSelect);
    }

    [Fact]
    public void A_hand_edited_file_with_an_unreadable_and_a_mistyped_value_gets_one_warning_naming_both()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "prefs.json");
        // level0 is a bare array, levelmax a string where a number is wanted; sound is well formed
        // and must survive its bad neighbours.
        File.WriteAllText(path, "{ \"level0\": [2], \"levelmax\": { \"t\": \"s\", \"v\": \"7\" }, \"sound\": { \"t\": \"i\", \"v\": 0 } }");
        var storeLog = new Plinkora.Engine.Logging.Logger();
        var storeLines = new Plinkora.Engine.Logging.MemoryLogSink();
        storeLog.AddSink(storeLines);

        var host = new HeadlessHost(preferences: new JsonFilePreferenceStore(path, storeLog, DataGame.IsUsable));
        DataGame.initKey();

        // Both logs are joined, so a second warning from either the store or the host would break
        // Single.
        var warnings = storeLines.Lines.Concat(host.Log.Lines).Where(l => l.Level == Plinkora.Engine.Logging.LogLevel.Warning).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains("level0=[2]", warning.Message, StringComparison.Ordinal);
        Assert.Contains("levelmax=", warning.Message, StringComparison.Ordinal);
        // The text "7" is not converted; the default 1 takes its place.
        Assert.Equal(1, PlayerPrefs.GetInt("levelmax"));
        Assert.Equal(0, PlayerPrefs.GetInt("sound"));
    }
}
