using System.Globalization;
using Plinkora.Game.Content.Audio;

// Writes every synthesised clip as NAME.wav, to listen to the sounds or check them with other tools.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Plinkora.SoundExport OUTPUT_FOLDER");
    return 2;
}

foreach (var (name, seconds, path) in SoundExport.WriteAll(args[0]))
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {seconds,8:0.000} s  {path}"));
}
return 0;
