/*
 * Sizes a 400 × 128 pixel canvas and hands Candy a shape factory, which it calls for each layer of
 * the button.
 */
using Plinkora.Engine.Rendering;

namespace Plinkora.Game.Content.Art;

/// <summary>Long push buttons (200 × 64 design pixels) that carry a text label drawn by the UI.</summary>
internal static class ButtonPainter
{
    public const int DesignWidth = 200;
    public const int DesignHeight = 64;

    public static Sprite Build(ButtonColor color, bool pressed)
    {
        int w = (int)(DesignWidth * ArtScale.UiPixelsPerUnit), h = (int)(DesignHeight * ArtScale.UiPixelsPerUnit);
        var canvas = new PixelCanvas(w, h);
        // Rounding follows the height of the box passed in, so the outline, body and gloss each
        // get corners in proportion to themselves.
        Candy.Paint(canvas, ButtonTones.Of(color), pressed, static (x, y, bw, bh) => Shapes.Box(x, y, bw, bh, bh * 0.42f));
        string name = "button-" + ButtonTones.Name(color) + (pressed ? "-pressed" : string.Empty);
        return canvas.ToSprite(name, ArtScale.UiPixelsPerUnit);
    }
}
