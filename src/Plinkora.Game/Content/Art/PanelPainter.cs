using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>
/// Panels for menus and result screens, made to the size asked, so corners and borders are never stretched:
/// a violet frame standing on a darker lip, a soft cream face, and a sheen along the top.
/// </summary>
internal static class PanelPainter
{
    /// <summary>
    /// The panel of that size, painted on the thread pool: a large panel takes tens of milliseconds, and a scene
    /// asks for its panels while it is built, in one frame. The sprite is handed out at once; the first to need its
    /// pixels (mostly the window, when the panel is first shown) waits for the paint.
    /// </summary>
    public static Sprite Build(int designWidth, int designHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(designWidth, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(designHeight, 16);
        float k = ArtScale.UiPixelsPerUnit;
        int w = (int)(designWidth * k), h = (int)(designHeight * k);
        return new Sprite("panel-" + designWidth + "x" + designHeight, w, h, Task.Run(() => Paint(w, h)), k);
    }

    private static byte[] Paint(int w, int h)
    {
        float k = ArtScale.UiPixelsPerUnit;
        var canvas = new PixelCanvas(w, h);
        float radius = MathF.Min(22f * k, MathF.Min(w, h) * 0.25f);
        float border = 8f * k, lip = 6f * k;

        var outer = Shapes.Box(1f, 1f, w - 2f, h - 2f, radius);
        canvas.Fill(outer, Tones.Hex(0x2A1660));
        var frame = Shapes.Box(3f, 3f, w - 6f, h - 6f - lip, radius - 2f);
        canvas.Fill(frame, LinearPaint.Vertical(0f, h, new Gradient(
            (0f, Tones.Hex(0xA88BFF)), (0.5f, Tones.Hex(0x7B5CE6)), (1f, Tones.Hex(0x5A3CC4)))));
        canvas.Fill(Shapes.Box(6f, 5f, w - 12f, 3f * k, 1.5f * k), Color.White.WithAlpha(0.35f), softness: 2f, clip: frame);

        var face = Shapes.Box(border, border, w - (2f * border), h - (2f * border) - lip, radius - border + 2f);
        canvas.Fill(face.Inflated(1.5f * k), Tones.Hex(0x4A2FA8, 0.9f));
        canvas.Fill(face, LinearPaint.Vertical(border, h - border - lip, new Gradient(
            (0f, Tones.Hex(0xFBF6FF)), (0.5f, Tones.Hex(0xEFE6FF)), (1f, Tones.Hex(0xDCCEFA)))));
        canvas.InnerShade(face, Tones.Hex(0x4A2FA0), 5f * k, 0.4f);
        return canvas.ToPixels();
    }
}
