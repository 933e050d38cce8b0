using System.Globalization;
using Plinkora.Game.Content.Audio;

// Writes every synthesised clip as NAME.wav, to listen to the sounds or check them with other tools.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Plinkora.SoundExport OUTPUT_FOLDER");
    return 2;
}

var folder = Directory.CreateDirectory(args[0]);
foreach (var name in SoundLibrary.Names)
{
    var clip = SoundLibrary.Get(name);
    var path = Path.Combine(folder.FullName, name + ".wav");
    using (var file = File.Create(path))
    {
        WavWriter.Write(file, clip);
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {clip.length,8:0.000} s  {path}"));
}
return 0;
