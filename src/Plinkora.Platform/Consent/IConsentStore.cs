namespace Plinkora.Platform.Consent;

/// <summary>Keeps the user's consent answer between runs, apart from the game's own preferences.</summary>
public interface IConsentStore
{
    ConsentChoice Load();

    /// <summary>Makes the answer durable before it returns.</summary>
    void Save(ConsentChoice choice);
}
