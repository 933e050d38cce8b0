namespace Plinkora.Game.Content.Audio;

/// <summary>Writes every clip as NAME.wav into a folder, so anyone can listen to the game's sounds.</summary>
public static class SoundExport
{
    /// <summary>Writes the files and answers, for each, its name, length in seconds and full path.</summary>
    public static IReadOnlyList<(string Name, float Seconds, string Path)> WriteAll(string folder)
    {
        var target = Directory.CreateDirectory(folder);
        var written = new List<(string, float, string)>();
        foreach (var name in SoundLibrary.Names)
        {
            var clip = SoundLibrary.Get(name);
            var path = Path.Combine(target.FullName, name + ".wav");
            using (var file = File.Create(path))
            {
                WavWriter.Write(file, clip);
            }
            written.Add((name, clip.length, path));
        }
        return written;
    }
}
