using System.Globalization;
using Morvex;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Storage;

namespace Plinkora.SaveKill;

/// <summary>
/// The child of a round: from a fresh preferences file, wins level 0, 1, 2, … one a frame through the game's own
/// progress and best-record code, so each frame changes several keys at once, and writes the number of wins to its
/// output after each frame, when that frame's write is over. It runs until it is killed.
/// </summary>
internal static class WinningChild
{
    public const string FileName = "prefs.json";

    public static int Run(string folder)
    {
        var store = new JsonFilePreferenceStore(Path.Combine(folder, FileName), usable: DataGame.IsUsable);
        var host = new HeadlessHost(preferences: store);
        var output = Console.Out;
        for (var wins = 1; ; wins++)
        {
            var level = wins - 1;
            host.Runtime.Dispatcher.Post(() =>
            {
                if (level == 0)
                {
                    DataGame.initKey();
                    DataGame.setI_PlayPref(DataGame.LevelKey(0), 1);
                }
                LevelProgress.SaveWin(level);
                LevelRecords.SaveWin(level, stars: 1 + (level % 3), shots: 10 + level);
            });
            host.RunFrame();
            output.WriteLine(wins.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
    }
}
