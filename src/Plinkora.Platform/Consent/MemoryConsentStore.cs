namespace Plinkora.Platform.Consent;

/// <summary>A consent answer kept in memory: for tests, and for runs that must leave no file behind.</summary>
public sealed class MemoryConsentStore : IConsentStore
{
    public MemoryConsentStore(ConsentChoice initial = ConsentChoice.None) => Choice = initial;

    public ConsentChoice Choice { get; private set; }

    public int SaveCount { get; private set; }

    public ConsentChoice Load() => Choice;

    public void Save(ConsentChoice choice)
    {
        Choice = choice;
        SaveCount++;
    }
}
