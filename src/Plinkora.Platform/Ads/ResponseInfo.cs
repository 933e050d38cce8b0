namespace Plinkora.Platform.Ads;

/// <summary>What the network said about one answer; its text form is what the game logs.</summary>
public sealed record ResponseInfo(string ResponseId, string AdUnitId, string Network)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdUnit: {AdUnitId}, Network: {Network} }}";
}
