/*
 * Renders the game's art to PNG files for checking by eye. Each block builds a Picture, through
 * ContactSheet, MockScreens or direct drawing, and saves it under the output folder, which is
 * created first. Existing files of the same names are replaced.
 */
using Plinkora.ArtPreview;
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

// Writes the contact sheet, every sprite on its own, and two mock screens, to look at the art without the game;
// `icons DIR` writes only the game's icons.
if (args is ["icons", var iconDir])
{
    IconExport.WriteAll(iconDir);
    return;
}
string outDir = args.Length > 0 ? args[0] : Path.Combine("out", "art");
Directory.CreateDirectory(outDir);
Directory.CreateDirectory(Path.Combine(outDir, "sprites"));

var sprites = ArtLibrary.All();
foreach (var sprite in sprites)
{
    PngWriter.Write(Path.Combine(outDir, "sprites", sprite.Name + ".png"), sprite.Width, sprite.Height, sprite.Pixels!);
}
// A copy, so the two stretched panels appear on the sheet but are neither saved singly nor counted
// in the last line.
var sheet = new List<Sprite>(sprites) { ArtLibrary.Panel(300, 200), ArtLibrary.Panel(120, 60) };
ContactSheet.Build(sheet).Save(Path.Combine(outDir, "contact-sheet.png"));
var icons = new List<Sprite>();
foreach (var icon in Enum.GetValues<Icon>())
{
    icons.Add(ArtLibrary.IconButton(icon));
}
ContactSheet.Build(icons, 720).Save(Path.Combine(outDir, "icons.png"));
var zoom = new Picture(1100, 560);
zoom.Fill(0.2f, 0.2f, 0.23f);
for (int i = 0; i < ArtLibrary.BubbleCount; i++)
{
    // Four bubbles a row at double size: index 4 starts the second row at (140, 410). The picture
    // has height for two rows.
    zoom.Draw(ArtLibrary.Bubble(i), 140 + ((i % 4) * 270), 140 + ((i / 4) * 270), 2f);
}
zoom.Save(Path.Combine(outDir, "bubbles-zoom.png"));
var detail = new List<Sprite> { ArtLibrary.Cannon, ArtLibrary.Star, ArtLibrary.StarEmpty, ArtLibrary.LevelTile, ArtLibrary.GuideDot, ArtLibrary.WallGlow };
for (int i = 0; i < ArtLibrary.BurstFrameCount; i++)
{
    detail.Add(ArtLibrary.BurstFrame(i));
}
detail.Add(ArtLibrary.ProgressFrame);
detail.Add(ArtLibrary.ProgressFill);
var turns = new Picture(1000, 300);
turns.Fill(0.08f, 0.25f, 0.4f);
for (int i = 0; i < 5; i++)
{
    // Angles go 60, 30, 0, -30, -60 degrees, from leaning left to leaning right.
    float x = 100 + (i * 200), a = (60 - (i * 30)) * MathF.PI / 180f;
    turns.Draw(ArtLibrary.Cannon, x, 190, 1f, a);
    if (i != 2)
    {
        // The ratio of pixels per unit draws the bubble at the cannon's world scale, even if the
        // two are painted at different resolutions. The upright cannon is left empty to show it
        // without one.
        turns.Draw(ArtLibrary.Bubble(i), x, 190, ArtLibrary.Cannon.PixelsPerUnit / ArtLibrary.Bubble(i).PixelsPerUnit);
    }
}
turns.Save(Path.Combine(outDir, "cannon-turns.png"));
var backdrops = new Picture(4 * 480, 800);
for (int i = 0; i < ArtLibrary.BackgroundCount; i++)
{
    var bg = ArtLibrary.Background(i);
    // Each background is scaled to 480 wide and centred in its own column; the picture has room
    // for four.
    backdrops.Draw(bg, 240 + (i * 480), 400, 480f / bg.Width);
}
backdrops.Save(Path.Combine(outDir, "backgrounds.png"));
ContactSheet.Build(detail, 1200).Save(Path.Combine(outDir, "details.png"));
MockScreens.Play(1f).Save(Path.Combine(outDir, "mock-play.png"));
MockScreens.Play(2f).Save(Path.Combine(outDir, "mock-play-2x.png"));
MockScreens.Menu(1f).Save(Path.Combine(outDir, "mock-menu.png"));
MockScreens.Menu(2f).Save(Path.Combine(outDir, "mock-menu-2x.png"));
Console.WriteLine($"{sprites.Count} sprites written to {Path.GetFullPath(outDir)}");
