namespace Plinkora.Platform.Ads;

/// <summary>Where a banner is anchored: across the top or the bottom of the screen, centred.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
