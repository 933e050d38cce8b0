namespace Plinkora.Game.Content.Art;

/// <summary>
/// How big pictures are drawn. The camera shows 1000 world units over the 800-pixel design height, so one design
/// pixel is 1.25 units; everything is painted at two or more times its design size so a large window stays sharp.
/// </summary>
public static class ArtScale
{
    public const float WorldUnitsPerDesignPixel = 1000f / 800f;

    /// <summary>UI sprites are measured in design pixels: their world size is their size on the 480 × 800 canvas.</summary>
    public const float UiPixelsPerUnit = 2f;

    public const float BubbleDiameter = 54f;
    public const int BubblePixels = 128;
    public const float BubblePixelsPerUnit = BubblePixels / BubbleDiameter;
}
