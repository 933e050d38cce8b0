/*
 * Paints the two sprites of a progress bar, each on a canvas of its own because making a sprite
 * spends the canvas. Both take the bar's outline from Track, at the same canvas size, and that
 * alone keeps the fill aligned with the groove in the frame. Layers go on from back to front, so
 * the order of the calls matters.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// The progress bar (300 × 32 design pixels): a frame with a dark sunken track, and a fill of the same size
/// whose bar sits exactly in the track, so a horizontally filled image lines up with its frame.
/// </summary>
internal static class ProgressBarPainter
{
    public const int DesignWidth = 300;
    public const int DesignHeight = 32;

    public static Sprite BuildFrame()
    {
        var (canvas, w, h) = NewCanvas();
        float r = h * 0.5f;
        // Each radius here is half the height of its box, so the ends are half circles and the rim
        // keeps an even width around them.
        canvas.Fill(Shapes.Box(1f, 1f, w - 2f, h - 2f, r - 1f), Tones.Hex(0x2A1660));
        var rim = Shapes.Box(3f, 3f, w - 6f, h - 6f, r - 3f);
        canvas.Fill(rim, LinearPaint.Vertical(3f, h - 3f, Tones.Hex(0xFFFFFF), Tones.Hex(0xC9C0F0)));
        var track = Track(w, h);
        canvas.Fill(track, LinearPaint.Vertical(0f, h, Tones.Hex(0x160C3A), Tones.Hex(0x35206E)));
        canvas.InnerShade(track, Tones.Hex(0x000000), h * 0.2f, 0.55f);
        return canvas.ToSprite("progress-frame", ArtScale.UiPixelsPerUnit);
    }

    public static Sprite BuildFill()
    {
        var (canvas, w, h) = NewCanvas();
        var track = Track(w, h);
        var box = track.Bounds;
        var green = LinearPaint.Vertical(box.MinY, box.MaxY, new Gradient(
            (0f, Tones.Hex(0xD8FF7A)), (0.45f, Tones.Hex(0x7EDC2E)), (1f, Tones.Hex(0x3A9E1A))));
        canvas.Fill(track, new StripePaint(green, h * 0.9f, 0.18f));
        canvas.InnerShade(track, Tones.Hex(0x1E6A0A), h * 0.12f, 0.5f);
        float glossTop = box.MinY + 3f;
        var gloss = Shapes.Box(box.MinX + 8f, glossTop, (box.MaxX - box.MinX) - 16f, (box.MaxY - box.MinY) * 0.34f, h * 0.1f);
        // The clip keeps the feathered edge of the gloss from spilling past the rounded ends of
        // the bar.
        canvas.Fill(gloss, Color.White.WithAlpha(0.45f), softness: 2f, clip: track);
        return canvas.ToSprite("progress-fill", ArtScale.UiPixelsPerUnit);
    }

    private static (PixelCanvas canvas, int w, int h) NewCanvas()
    {
        int w = (int)(DesignWidth * ArtScale.UiPixelsPerUnit), h = (int)(DesignHeight * ArtScale.UiPixelsPerUnit);
        return (new PixelCanvas(w, h), w, h);
    }

    private static Shape Track(int w, int h)
    {
        // The radius left is half the track's height, which gives round ends: with h = 32 the
        // inset is 5.76, the height 20.48 and the radius 10.24.
        float inset = h * 0.18f;
        return Shapes.Box(inset, inset, w - (2f * inset), h - (2f * inset), (h * 0.5f) - inset);
    }
}
