namespace Plinkora.Game.Layout;

/// <summary>
/// The strip along the bottom of the screen that belongs to the HUD's buttons, as tall as a fifth of the screen's
/// width: a touch there is the HUD's, never an aim.
/// </summary>
public static class HudBand
{
    /// <summary>The band's height is the screen's width divided by this.</summary>
    public const int WidthDivisor = 5;

    /// <summary>Whether a screen point's height (pixels from the bottom) falls in the band of a screen this wide.</summary>
    public static bool Holds(float screenY, int screenWidth) => screenY <= screenWidth / WidthDivisor;
}
