using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// Full-screen backdrops. Smooth gradients hold no detail worth a full-size buffer, so they are painted at
/// half the design resolution and stretched by the renderer; they stay low in contrast so bubbles read on top.
/// </summary>
internal static class BackgroundPainter
{
    public const int Count = 4;
    public const int PixelWidth = 240;
    public const int PixelHeight = 400;
    public const float WorldWidth = 480f * ArtScale.WorldUnitsPerDesignPixel;

    private static readonly string[] s_names = ["twilight", "lagoon", "starry", "meadow"];

    public static Sprite Build(int mood)
    {
        var canvas = new PixelCanvas(PixelWidth, PixelHeight);
        switch (mood)
        {
            case 0:
                TwilightBackdrop.Paint(canvas);
                break;
            case 1:
                LagoonBackdrop.Paint(canvas);
                break;
            case 2:
                StarryBackdrop.Paint(canvas);
                break;
            case 3:
                MeadowBackdrop.Paint(canvas);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mood), mood, "Backgrounds run from 0 to 3.");
        }
        return canvas.ToSprite("background-" + s_names[mood], PixelWidth / WorldWidth);
    }

    /// <summary>Out-of-focus light discs, big and faint ones first.</summary>
    public static void Bokeh(PixelCanvas canvas, uint seed, int count, Color tint, float minR, float maxR, float top, float bottom)
    {
        var random = new ContentRandom(seed);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            float r = maxR + ((minR - maxR) * t) + random.Range(-0.15f, 0.15f) * maxR * (1f - t);
            float x = random.Range(-r * 0.5f, canvas.Width + (r * 0.5f));
            float y = random.Range(top, bottom);
            float alpha = random.Range(0.05f, 0.13f) * (0.6f + (0.8f * t));
            var disc = Shapes.Circle(x, y, r);
            canvas.Fill(disc, tint.WithAlpha(alpha), softness: 1.5f + (r * 0.08f));
            canvas.Fill(disc.Outline(1.2f), tint.WithAlpha(alpha * 0.8f), softness: 1.5f);
        }
    }
}
