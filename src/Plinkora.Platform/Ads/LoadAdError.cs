namespace Plinkora.Platform.Ads;

/// <summary>Why a load failed, with the response the network gave (if it gave one).</summary>
public sealed class LoadAdError : AdError
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;

    public LoadAdError(int code, string message, ResponseInfo? responseInfo)
        : base(code, message) => ResponseInfo = responseInfo;

    public ResponseInfo? ResponseInfo { get; }

    public override string ToString() => ResponseInfo is null ? base.ToString() : $"{base.ToString()}, Response: {ResponseInfo}";
}
