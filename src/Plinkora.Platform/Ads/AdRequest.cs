namespace Plinkora.Platform.Ads;

/// <summary>One ad request. The game sends empty ones, and the test network has no targeting to read from it.</summary>
public sealed class AdRequest
{
}
