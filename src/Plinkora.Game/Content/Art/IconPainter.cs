/*
 * Paints icons onto square canvases and turns them into sprites. BuildButton lays down the candy
 * face first and the glyph over it, while BuildGlyph paints the glyph alone. Both go through
 * PaintGlyph, which takes the centre, scale and shadow colour, and both take the sprite's name
 * from Name.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Round icon buttons (64 design pixels) and the bare white glyphs for use on other pictures.</summary>
internal static class IconPainter
{
    public const int ButtonDesignSize = 64;
    public const int GlyphDesignSize = 40;

    public static ButtonColor DefaultColor(Icon icon) => icon switch
    {
        Icon.Play or Icon.Next => ButtonColor.Green,
        Icon.Home or Icon.Restart or Icon.Star => ButtonColor.Orange,
        Icon.Share or Icon.Close => ButtonColor.Pink,
        _ => ButtonColor.Blue,
    };

    public static Sprite BuildButton(Icon icon, ButtonColor color, bool pressed)
    {
        int size = (int)(ButtonDesignSize * ArtScale.UiPixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        var tone = ButtonTones.Of(color);
        Candy.Paint(canvas, tone, pressed, static (x, y, w, h) => Shapes.Box(x, y, w, h, MathF.Min(w, h) * 0.5f));
        // The face's centre depends on pressed, so the glyph moves with the face.
        float cy = Candy.FaceCenterY(size, pressed);
        PaintGlyph(canvas, icon, size * 0.5f, cy, size * 0.0054f, Tones.Deeper(tone, 1.2f));
        string name = "icon-button-" + Name(icon) + (pressed ? "-pressed" : string.Empty);
        return canvas.ToSprite(name, ArtScale.UiPixelsPerUnit);
    }

    public static Sprite BuildGlyph(Icon icon)
    {
        int size = (int)(GlyphDesignSize * ArtScale.UiPixelsPerUnit);
        var canvas = new PixelCanvas(size, size);
        // The 100-step grid spans 105% of the canvas, which works because glyphs don't fill the
        // grid. The centre sits above the middle to leave room for the shadow below.
        PaintGlyph(canvas, icon, size * 0.5f, size * 0.47f, size * 0.0105f, Tones.Hex(0x1A1040));
        return canvas.ToSprite("icon-" + Name(icon), ArtScale.UiPixelsPerUnit);
    }

    /// <summary>
    /// The listed names need a hyphen, which lowercasing alone would not give: SoundOn would become
    /// "soundon".
    /// </summary>
    public static string Name(Icon icon) => icon switch
    {
        Icon.SoundOn => "sound-on",
        Icon.SoundOff => "sound-off",
        Icon.MusicOn => "music-on",
        Icon.MusicOff => "music-off",
        _ => icon.ToString().ToLowerInvariant(),
    };

    private static void PaintGlyph(PixelCanvas canvas, Icon icon, float cx, float cy, float k, Color shadow)
    {
        var glyph = IconGlyph.For(icon, cx, cy, k);
        // Drawn before the glyph, which covers all but the part showing around and below it.
        canvas.Glow(glyph.Moved(0f, 7f * k), shadow.WithAlpha(0.5f), 8f * k);
        canvas.Fill(glyph, LinearPaint.Vertical(cy - (40f * k), cy + (40f * k), Color.White, Tones.Hex(0xE8ECFF)));
    }
}
