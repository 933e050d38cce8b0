namespace Plinkora.Platform.Consent;

public enum ConsentStatus
{
    /// <summary>No update has answered yet.</summary>
    Unknown,

    /// <summary>Consent is not needed here.</summary>
    NotRequired,

    /// <summary>The user must be asked before ads may be requested.</summary>
    Required,

    /// <summary>The user has answered (either way).</summary>
    Obtained,
}
