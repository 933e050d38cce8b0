/*
 * Paints a level and the menu as still pictures from the game's own art, without running the game.
 * Play and Menu each start from NewPicture and draw back to front, since later sprites cover
 * earlier ones. DrawWorld takes positions in world units from the centre with y up, DrawUi takes
 * design pixels from the top-left with y down, and both turn them into picture pixels for
 * Picture.Draw.
 */
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;

namespace Plinkora.ArtPreview;

/// <summary>
/// Two screens put together from the sprites as the game would place them: a level in play and the menu.
/// <c>k</c> is window pixels per design pixel (1 gives the 480 × 800 design canvas).
/// </summary>
internal static class MockScreens
{
    private const float Radius = 27f;
    private const float BoardLeft = -216f;
    private const float BoardTop = 354.3576f;
    /// <summary>
    /// The row distance that makes bubbles touch in a hexagonal packing: 27 × √3 is about 46.77,
    /// and with a sideways shift of 27 the centres are 54 apart, one diameter.
    /// </summary>
    private static readonly float s_rowStep = Radius * MathF.Sqrt(3f);

    /// <summary>
    /// One string per row from the top: a digit is the bubble's index, a dash an empty cell. Odd
    /// rows hold seven cells instead of eight, because they are shifted right by a radius.
    /// </summary>
    private static readonly string[] s_layout =
    [
        "00112233",
        "4455667",
        "00112233",
        "-455-67",
        "-7-26-1-",
        "--3-1--",
        "---0----",
    ];

    public static Picture Play(float k)
    {
        var p = NewPicture(k);
        DrawWorld(p, k, ArtLibrary.Background(1), 0f, 0f);
        DrawWorld(p, k, ArtLibrary.Ceiling, 0f, BoardTop);
        for (int row = 0; row < s_layout.Length; row++)
        {
            for (int col = 0; col < s_layout[row].Length; col++)
            {
                char c = s_layout[row][col];
                if (c == '-')
                {
                    continue;
                }
                var (x, y) = Cell(row, col);
                DrawWorld(p, k, ArtLibrary.Bubble(c - '0'), x, y);
            }
        }
        // The shooter stands where the centre of row 14 would be, at about -327.36 units.
        float shooterY = BoardTop - Radius - (14 * s_rowStep);
        float aim = 20f * MathF.PI / 180f;
        // Dots run from 68 to 510 units along the aim and fade from alpha 0.72 to 0.2. Starting at
        // 2 leaves room for the loaded bubble. The minus on the sine makes a positive angle lean
        // left, matching the cannon's counter-clockwise turn.
        for (int i = 2; i < 16; i++)
        {
            float d = i * 34f;
            DrawWorld(p, k, ArtLibrary.GuideDot, -MathF.Sin(aim) * d, shooterY + (MathF.Cos(aim) * d), tint: Color.White.WithAlpha(0.8f - (i * 0.04f)));
        }
        DrawWorld(p, k, ArtLibrary.Cannon, 0f, shooterY, aim);
        DrawWorld(p, k, ArtLibrary.Bubble(3), 0f, shooterY);
        DrawWorld(p, k, ArtLibrary.Bubble(5), -120f, shooterY - 30f, scale: 0.75f);
        // Cell 7 of row 4 is empty in the layout; the burst is placed down and to the left of it.
        var (bx, by) = Cell(4, 7);
        DrawWorld(p, k, ArtLibrary.BurstFrame(2), bx - 54f, by - 60f, tint: BubblePalette.Get(0));
        DrawUi(p, k, ArtLibrary.ProgressFrame, 240f, 34f, 0.7f);
        var fill = ArtLibrary.ProgressFill;
        DrawUi(p, k, fill, 240f, 34f, 0.7f);
        DrawUi(p, k, ArtLibrary.IconButton(Icon.Pause), 36f, 34f, 0.8f);
        DrawUi(p, k, ArtLibrary.IconButton(Icon.SoundOn), 444f, 34f, 0.8f);
        DrawUi(p, k, ArtLibrary.IconButton(Icon.Swap), 420f, 752f, 0.9f);
        DrawUi(p, k, ArtLibrary.IconButton(Icon.Restart, pressed: true), 60f, 752f, 0.9f);
        return p;
    }

    public static Picture Menu(float k)
    {
        var p = NewPicture(k);
        DrawWorld(p, k, ArtLibrary.Background(0), 0f, 0f);
        DrawUi(p, k, ArtLibrary.Panel(400, 420), 240f, 330f);
        var tints = new[] { Tones(0x8CE36A), Tones(0x8CE36A), Tones(0x6CC8FF), Tones(0xC2C4CC), Tones(0xC2C4CC), Tones(0xC2C4CC) };
        for (int i = 0; i < 12; i++)
        {
            // Four columns and three rows, with x from 105 to 375 so the grid is centred on 240.
            float x = 105f + ((i % 4) * 90f), y = 200f + ((i / 4) * 95f);
            // The state picks both the tint and the extras: the first two tiles get stars, the
            // third only its tint, and the rest a lock.
            int state = i < 2 ? 0 : i == 2 ? 2 : 3;
            DrawUi(p, k, ArtLibrary.LevelTile, x, y, 0.9f, tints[state]);
            if (state == 0)
            {
                DrawUi(p, k, ArtLibrary.Star, x - 20f, y + 22f, 0.6f);
                DrawUi(p, k, ArtLibrary.Star, x, y + 26f, 0.6f);
                DrawUi(p, k, ArtLibrary.StarEmpty, x + 20f, y + 22f, 0.6f);
            }
            else if (state == 3)
            {
                DrawUi(p, k, ArtLibrary.IconGlyph(Icon.Lock), x, y, 0.9f);
            }
        }
        DrawUi(p, k, ArtLibrary.Button(ButtonColor.Green), 240f, 600f);
        DrawUi(p, k, ArtLibrary.Button(ButtonColor.Blue, pressed: true), 240f, 675f);
        float[] xs = [80f, 160f, 240f, 320f, 400f];
        Icon[] icons = [Icon.SoundOn, Icon.MusicOff, Icon.Share, Icon.Star, Icon.Privacy];
        // Positions and icons are paired by index, so an icon added here needs its own x.
        for (int i = 0; i < icons.Length; i++)
        {
            DrawUi(p, k, ArtLibrary.IconButton(icons[i]), xs[i], 752f, 0.85f);
        }
        DrawUi(p, k, ArtLibrary.IconButton(Icon.Close), 420f, 135f, 0.75f);
        return p;
    }

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0x8CE36A gives 140, 227, 106.
    /// </summary>
    private static Color Tones(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static Picture NewPicture(float k)
    {
        var p = new Picture((int)(480 * k), (int)(800 * k));
        p.Fill(0f, 0f, 0f);
        return p;
    }

    /// <summary>
    /// Gives a cell's centre: row 0, column 0 is at x -189, while row 1, column 0 is a radius
    /// further right, at -162.
    /// </summary>
    private static (float x, float y) Cell(int row, int col) =>
        (BoardLeft + Radius + (2f * Radius * col) + ((row & 1) == 1 ? Radius : 0f), BoardTop - Radius - (row * s_rowStep));

    private static void DrawWorld(Picture p, float k, Sprite s, float wx, float wy, float radians = 0f, float scale = 1f, Color? tint = null)
    {
        // One design pixel is 1.25 world units, so the 480 × 800 canvas shows 600 × 1000 units. At
        // k = 1, world x 100 lands at 240 + 80 = 320. The scale argument changes the sprite's size
        // but not its position.
        float perUnit = k / 1.25f;
        p.Draw(s, (240f * k) + (wx * perUnit), (400f * k) - (wy * perUnit), perUnit / s.PixelsPerUnit * scale, radians, tint);
    }

    private static void DrawUi(Picture p, float k, Sprite s, float x, float y, float scale = 1f, Color? tint = null) =>
        p.Draw(s, x * k, y * k, k / s.PixelsPerUnit * scale, 0f, tint);
}
