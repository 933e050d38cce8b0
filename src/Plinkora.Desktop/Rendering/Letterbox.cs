using System.Numerics;
using Plinkora.Engine.UI;
using Plinkora.Game.Layout;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Fits the 480 × 800 design canvas into a window of any size, keeping its proportions: the canvas is scaled by one
/// factor and centred, and what is left over shows as bars. Drawing and the pointer go through the same numbers, so
/// a press lands on exactly what is drawn under it.
/// </summary>
/// <remarks>
/// Three spaces meet here: window pixels (top-left origin, y down, as the window system reports them), canvas pixels
/// (the design canvas, top-left origin, y down, as the UI uses them) and screen pixels (the engine's touch and pointer
/// space: the design canvas again, but from the bottom-left, y up).
/// </remarks>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight, CanvasSize Canvas)
{
    // The window shows the game, whose canvas it also hands to its run: the portrait canvas every scene is laid out
    // on unless it asks for another (the versus scene's landscape one), and the size the window opens at.
    public const float CanvasWidth = GameCanvas.Width;
    public const float CanvasHeight = GameCanvas.Height;

    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, GameCanvas.Size);

    public static Letterbox Fit(int windowWidth, int windowHeight, CanvasSize canvas)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / canvas.Width, h / canvas.Height);
        // Whole-pixel offsets keep the canvas on the pixel grid, so a 1:1 window samples every texel straight.
        var ox = MathF.Floor((w - canvas.Width * scale) * 0.5f);
        var oy = MathF.Floor((h - canvas.Height * scale) * 0.5f);
        return new Letterbox(scale, ox, oy, w, h, canvas);
    }

    /// <summary>True when the canvas fills the window and no bar shows.</summary>
    public bool FillsWindow => OffsetX < 0.5f && OffsetY < 0.5f
        && MathF.Abs(Canvas.Width * Scale - WindowWidth) < 0.5f && MathF.Abs(Canvas.Height * Scale - WindowHeight) < 0.5f;

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    /// <summary>A window point in the engine's screen pixels (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        var c = WindowToCanvas(window);
        return new Vector2(c.X, Canvas.Height - c.Y);
    }

    public Vector2 ScreenToWindow(Vector2 screen) => CanvasToWindow(new Vector2(screen.X, Canvas.Height - screen.Y));

    /// <summary>A canvas rectangle as whole window pixels (for clipping), rounded to the nearest pixel edge.</summary>
    public PixelRect CanvasToWindowPixels(in UIRectF canvas)
    {
        var left = MathF.Round(OffsetX + canvas.x * Scale);
        var top = MathF.Round(OffsetY + canvas.y * Scale);
        var right = MathF.Round(OffsetX + canvas.right * Scale);
        var bottom = MathF.Round(OffsetY + canvas.bottom * Scale);
        return new PixelRect((int)left, (int)top, Math.Max(0, (int)(right - left)), Math.Max(0, (int)(bottom - top)));
    }

    /// <summary>The whole canvas in window pixels.</summary>
    public PixelRect CanvasPixels => CanvasToWindowPixels(new UIRectF(0f, 0f, Canvas.Width, Canvas.Height));
}
