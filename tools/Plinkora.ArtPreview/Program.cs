using Plinkora.ArtPreview;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

// Writes the contact sheet, every sprite on its own, and two mock screens, to look at the art without the game.
string outDir = args.Length > 0 ? args[0] : Path.Combine("out", "art");
Directory.CreateDirectory(outDir);
Directory.CreateDirectory(Path.Combine(outDir, "sprites"));

var sprites = ArtLibrary.All();
foreach (var sprite in sprites)
{
    PngWriter.Write(Path.Combine(outDir, "sprites", sprite.Name + ".png"), sprite.Width, sprite.Height, sprite.Pixels!);
}
var sheet = new List<Sprite>(sprites) { ArtLibrary.Panel(300, 200), ArtLibrary.Panel(120, 60) };
ContactSheet.Build(sheet).Save(Path.Combine(outDir, "contact-sheet.png"));
var icons = new List<Sprite>();
foreach (var icon in Enum.GetValues<Icon>())
{
    icons.Add(ArtLibrary.IconButton(icon));
}
ContactSheet.Build(icons, 720).Save(Path.Combine(outDir, "icons.png"));
MockScreens.Play(1f).Save(Path.Combine(outDir, "mock-play.png"));
MockScreens.Play(2f).Save(Path.Combine(outDir, "mock-play-2x.png"));
MockScreens.Menu(1f).Save(Path.Combine(outDir, "mock-menu.png"));
MockScreens.Menu(2f).Save(Path.Combine(outDir, "mock-menu-2x.png"));
Console.WriteLine($"{sprites.Count} sprites written to {Path.GetFullPath(outDir)}");
