using Plinkora.Engine.Audio;

namespace Plinkora.Desktop.Audio;

/// <summary>One source's sound on the device: a played clip, or a stream fed from it.</summary>
internal interface IVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Starts the clip from its beginning (also when it is already playing).</summary>
    void Play(bool loop);

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);

    /// <summary>Called once a frame while the source plays: keeps a looping sound going, or a stream fed.</summary>
    void Pump(bool loop);
}
