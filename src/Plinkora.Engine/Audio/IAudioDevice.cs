namespace Plinkora.Engine.Audio;

/// <summary>Where sound goes: the window's sound card, or a recorder in tests.</summary>
public interface IAudioDevice
{
    /// <summary>Called once per frame after the game's work, with every live source; mirror their state.</summary>
    void Sync(IReadOnlyList<AudioSource> sources);

    /// <summary>A source was removed; release whatever the device holds for it.</summary>
    void Release(AudioSource source);

    /// <summary>Called when <see cref="AudioSource.Play"/> starts a clip.</summary>
    void Played(AudioSource source);
}
