using Plinkora.Game.Content.Art;

namespace Plinkora.ArtPreview;

/// <summary>`icons DIR`: the game's icon at every shipped size, as plinkora-SIZE.png (the packaging script calls it).</summary>
internal static class IconExport
{
    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var size in AppIcon.Sizes)
        {
            var icon = AppIcon.Paint(size);
            var path = Path.Combine(dir, $"plinkora-{size}.png");
            PngWriter.Write(path, icon.Width, icon.Height, icon.Pixels!);
            Console.WriteLine(path);
        }
    }
}
