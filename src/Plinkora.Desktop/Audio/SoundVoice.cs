using Plinkora.Engine.Audio;
using Raylib_cs;

namespace Plinkora.Desktop.Audio;

/// <summary>A short clip played from the device's copy of it: an alias shares the samples, so many sources can play one clip.</summary>
internal sealed class SoundVoice : IVoice
{
    private readonly Sound _alias;

    public SoundVoice(AudioClip clip, Sound sound)
    {
        Clip = clip;
        _alias = Raylib.LoadSoundAlias(sound);
    }

    public AudioClip Clip { get; }

    public void Play(bool loop) => Raylib.PlaySound(_alias);

    public void Stop() => Raylib.StopSound(_alias);

    public void Pause() => Raylib.PauseSound(_alias);

    public void Resume() => Raylib.ResumeSound(_alias);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public void Pump(bool loop)
    {
        if (loop && !Raylib.IsSoundPlaying(_alias))
        {
            Raylib.PlaySound(_alias);
        }
    }

    public void Dispose() => Raylib.UnloadSoundAlias(_alias);
}
