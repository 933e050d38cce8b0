/*
 * Holds one ad failure as get-only values, which LoadAdError extends for failed loads.
 */
namespace Plinkora.Platform.Ads;

/// <summary>Why an ad could not load or show.</summary>
public class AdError
{
    public const string TestDomain = "desktop.test-ads";

    public AdError(int code, string message, string domain = TestDomain)
    {
        Code = code;
        Message = message;
        Domain = domain;
    }

    /// <summary>
    /// Read it with the concrete type: 1 is already shown from FullScreenAd.Show, but
    /// InvalidRequest in a LoadAdError.
    /// </summary>
    public int Code { get; }

    public string Message { get; }

    public string Domain { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
