using System.CommandLine;
using System.Globalization;
using Plinkora.Engine.Hosting;
using Plinkora.Game.Packs;

namespace Plinkora.Desktop.Options;

/// <summary>
/// `level-code encode FILE [N]` prints the share code of level N (from 1) of a level file; `level-code decode CODE`
/// prints the level a code holds, as level text. Anything wrong (no such file, no such level, a bad code) is one
/// line on the error writer and exit code 2; nothing is written anywhere else.
/// </summary>
internal static class LevelCodeCommand
{
    public static Command Build()
    {
        var command = new Command("level-code", "Turn a level into a code to paste to a friend, and a code back into a level.");
        command.Subcommands.Add(Encode());
        command.Subcommands.Add(Decode());
        return command;
    }

    private static Command Encode()
    {
        var file = new Argument<string>("FILE") { Description = "A level file (a pack, or the game's own level text)." };
        var number = new Argument<int>("N") { Description = "Which level of the file, counted from 1.", DefaultValueFactory = _ => 1 };
        var encode = new Command("encode", "Print the code of level N of a level file.") { file, number };
        encode.SetAction(result =>
        {
            var path = result.GetValue(file)!;
            var n = result.GetValue(number);
            var error = result.InvocationConfiguration.Error;
            // The level reader may pick a colour for a stray first bubble, which needs a run to draw from.
            _ = new HeadlessHost(seed: 0);
            var pack = PackStore.Read(path);
            if (!pack.CanOpen)
            {
                return Fail(error, $"level-code: '{path}': {pack.Problem}.");
            }
            if (n < 1 || n > pack.Levels.Count)
            {
                return Fail(error, string.Create(CultureInfo.InvariantCulture,
                    $"level-code: '{path}' has levels 1 to {pack.Levels.Count}, not {n}."));
            }
            result.InvocationConfiguration.Output.WriteLine(LevelCode.Encode(pack.Levels[n - 1]));
            return 0;
        });
        return encode;
    }

    private static Command Decode()
    {
        var code = new Argument<string>("CODE") { Description = "A level code, as Share level copies it." };
        var decode = new Command("decode", "Print the level a code holds, as level text.") { code };
        decode.SetAction(result =>
        {
            if (!LevelCode.TryDecode(result.GetValue(code), out var level, out var problem))
            {
                return Fail(result.InvocationConfiguration.Error, "level-code: " + problem);
            }
            result.InvocationConfiguration.Output.Write(LevelText.Write(level!));
            return 0;
        });
        return decode;
    }

    private static int Fail(TextWriter error, string line)
    {
        error.WriteLine("plinkora: " + line);
        return LaunchCommand.BadUsageExitCode;
    }
}
