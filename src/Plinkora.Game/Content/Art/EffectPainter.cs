using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The small pieces of the game's feedback, white so a tint colours them: a shard thrown from a popped bubble, the
/// flash of the pop, a four-point sparkle (a star twinkling on the menu, a glint on the loaded bubble), and the
/// ceiling's pips with the plaque they sit on.
/// </summary>
internal static class EffectPainter
{
    public const float ShardWorldSize = 22f;
    public const float FlashWorldSize = 96f;
    public const float SparkleWorldSize = 28f;
    public const float PipWorldSize = 18f;
    public const float PlaqueWorldWidth = 114f;
    public const float PlaqueWorldHeight = 28f;

    /// <summary>The versus ceiling's plate: eight pips 24 units apart, with the level plate's margins.</summary>
    public const float WidePlaqueWorldWidth = 206f;

    /// <summary>A faceted splinter: a lit face and a shaded one, so it reads as glass when it spins.</summary>
    public static Sprite BuildShard()
    {
        const int size = 40;
        var canvas = new PixelCanvas(size, size);
        var whole = Shapes.Polygon(20f, 3f, 35f, 26f, 16f, 37f, 6f, 18f);
        canvas.Glow(whole, Color.White.WithAlpha(0.35f), 3f);
        canvas.Fill(whole, Tones.Hex(0xBFC4D6));
        canvas.Fill(Shapes.Polygon(20f, 3f, 35f, 26f, 19f, 22f), Color.White);
        canvas.Fill(Shapes.Polygon(20f, 3f, 19f, 22f, 6f, 18f), Tones.Hex(0xE6E8F0));
        return canvas.ToSprite("shard", size / ShardWorldSize);
    }

    /// <summary>A soft round flash, bright in the middle and gone at the edge.</summary>
    public static Sprite BuildFlash()
    {
        const int size = 96;
        var canvas = new PixelCanvas(size, size);
        const float c = size * 0.5f;
        canvas.Glow(Shapes.Circle(c, c, 6f), Color.White.WithAlpha(0.55f), c - 8f);
        canvas.Glow(Shapes.Circle(c, c, 8f), Color.White, 12f);
        return canvas.ToSprite("flash", size / FlashWorldSize);
    }

    /// <summary>A four-point star with a halo.</summary>
    public static Sprite BuildSparkle()
    {
        const int size = 48;
        var canvas = new PixelCanvas(size, size);
        const float c = size * 0.5f;
        canvas.Glow(Shapes.Circle(c, c, 3f), Color.White.WithAlpha(0.5f), 9f);
        var star = Shapes.Star(c, c, c - 3f, 3.2f, 4);
        canvas.Glow(star, Color.White.WithAlpha(0.35f), 2.5f);
        canvas.Fill(star, Color.White);
        return canvas.ToSprite("sparkle", size / SparkleWorldSize);
    }

    /// <summary>A round gem lit from the top left; tinted bright it is a shot still to come, tinted dark one spent.</summary>
    public static Sprite BuildPip()
    {
        const int size = 32;
        var canvas = new PixelCanvas(size, size);
        const float c = size * 0.5f;
        const float r = 12f;
        canvas.Fill(Shapes.Circle(c, c, r + 2f), Tones.Hex(0x2A1C08));
        canvas.Fill(Shapes.Circle(c, c, r), new RadialPaint(c - 4f, c - 5f, r * 1.7f, new Gradient(
            (0f, Color.White), (0.45f, Tones.Hex(0xDADADA)), (1f, Tones.Hex(0x8C8C8C)))));
        canvas.Fill(Shapes.Ellipse(c - 3.5f, c - 5f, 4.5f, 2.8f), Color.White.WithAlpha(0.85f), softness: 1.5f);
        return canvas.ToSprite("ceiling-pip", size / PipWorldSize);
    }

    /// <summary>The dark enamel plate the pips sit on, with a thin gold rim to belong to the bar.</summary>
    public static Sprite BuildPlaque() => BuildPlaque(PlaqueWorldWidth, "ceiling-plaque");

    /// <summary>The same plate, as wide as the versus ceiling's row of pips.</summary>
    public static Sprite BuildWidePlaque() => BuildPlaque(WidePlaqueWorldWidth, "ceiling-plaque-wide");

    private static Sprite BuildPlaque(float worldWidth, string name)
    {
        const float ppu = 2f;
        var w = (int)(worldWidth * ppu);
        var h = (int)(PlaqueWorldHeight * ppu);
        var canvas = new PixelCanvas(w, h);
        var plate = Shapes.Box(2f, 2f, w - 4f, h - 4f, (h - 4f) * 0.5f);
        canvas.Fill(plate.Inflated(1.5f), Tones.Hex(0xFFE7A0));
        canvas.Fill(plate, LinearPaint.Vertical(2f, h - 2f, Tones.Hex(0x0B0D2C), Tones.Hex(0x232B78)));
        canvas.InnerShade(plate, Tones.Hex(0x03040F), 6f, 0.8f);
        return canvas.ToSprite(name, ppu);
    }
}
