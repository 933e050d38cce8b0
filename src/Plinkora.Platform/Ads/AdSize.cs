using Plinkora.Engine;
using Plinkora.Engine.UI;

namespace Plinkora.Platform.Ads;

/// <summary>A banner's size in canvas pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Pass as the width to mean the full width of the screen.</summary>
    public const int FullWidth = -1;

    /// <summary>
    /// The anchored adaptive size for portrait: as wide as asked (or the screen), and an eighth of that tall, kept
    /// between 50 and 90 pixels like a phone's adaptive banners.
    /// </summary>
    public static AdSize AnchoredAdaptivePortrait(int width)
    {
        if (width != FullWidth && width <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "A banner width is positive, or FullWidth.");
        }
        // The screen is the current run's canvas; asked before any run, a portrait phone's.
        var screen = (int)(Runtime.HasCurrent ? Runtime.Current.UI.Canvas : CanvasSize.Portrait).Width;
        var w = width == FullWidth ? screen : Math.Min(width, screen);
        return new AdSize(w, Math.Clamp(w / 8, 50, 90));
    }
}
