using Plinkora.Engine.Audio;

namespace Plinkora.Desktop.Audio;

/// <summary>Where sound goes when the machine has no sound device: nowhere, and the game carries on as usual.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    public void Sync(IReadOnlyList<AudioSource> sources)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void Played(AudioSource source)
    {
    }
}
