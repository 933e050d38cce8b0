/*
 * Passed to the consent callbacks, where null means success; ConsentService uses NetworkError when
 * an update fails and InvalidOperation when a form may not open.
 */
namespace Plinkora.Platform.Consent;

/// <summary>Why a consent update or form failed.</summary>
public sealed class FormError
{
    public const int InternalError = 1;
    public const int NetworkError = 2;
    public const int InvalidOperation = 3;

    public FormError(int errorCode, string message)
    {
        ErrorCode = errorCode;
        Message = message;
    }

    public int ErrorCode { get; }

    public string Message { get; }

    public override string ToString() => $"Consent error {ErrorCode}: {Message}";
}
