using Plinkora.Desktop.Platform;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Logging;
using Raylib_cs;

namespace Plinkora.Desktop.Audio;

/// <summary>
/// Plays the game's sources through raylib's mixer. Each clip is handed to the device once (long ones are streamed
/// from their own samples instead of being copied), each source gets its own voice on it, and every frame the voices
/// are brought in line with their sources.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this (music) are streamed rather than copied whole into the device's format.</summary>
    public const float StreamAboveSeconds = 4f;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioSource, VoiceMirror> _voices = new();
    private readonly Logger _log;

    private RaylibAudioDevice(Logger log) => _log = log;

    /// <summary>Opens the sound device; with none there, one warning and a device that stays silent.</summary>
    public static IAudioDevice Open(Logger log, bool mute)
    {
        AlsaErrors.Silence();
        using (RaylibLog.Quiet())
        {
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened; the game plays without sound.");
            return new SilentAudioDevice();
        }
        Raylib.SetMasterVolume(mute ? 0f : 1f);
        // Many sounds at once (a burst, a ceiling drop, the music) may add up past full scale: bent, not clipped.
        OutputLimiter.Attach();
        return new RaylibAudioDevice(log);
    }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.IsAlive)
            {
                continue;
            }
            var clip = source.clip;
            if (_voices.TryGetValue(source, out var mirror) && !ReferenceEquals(mirror.Clip, clip))
            {
                mirror.Dispose();
                _voices.Remove(source);
                mirror = null;
            }
            if (mirror is null)
            {
                // A voice is made on the first play, so sources that never sound cost the device nothing.
                if (clip is null || !(source.isPlaying || source.isPaused))
                {
                    continue;
                }
                mirror = new VoiceMirror(MakeVoice(clip));
                _voices.Add(source, mirror);
            }
            mirror.Apply(source);
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var mirror))
        {
            mirror.Dispose();
        }
    }

    /// <summary>Nothing to do at once: the next <see cref="Sync"/> sees the new play generation and starts the clip.</summary>
    public void Played(AudioSource source)
    {
    }

    public void Dispose()
    {
        foreach (var mirror in _voices.Values)
        {
            mirror.Dispose();
        }
        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _sounds.Clear();
        OutputLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    private IVoice MakeVoice(AudioClip clip)
    {
        if (clip.length > StreamAboveSeconds)
        {
            return new StreamVoice(clip);
        }
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _sounds.Add(clip, sound);
        }
        return new SoundVoice(clip, sound);
    }

    private Sound Load(AudioClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Despite its name, this is the count of frames (one sample per channel).
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device takes its own copy, converted to its format; the clip keeps its samples for the game.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (sound.FrameCount == 0 && clip.Samples.Length > 0)
        {
            _log.Warning($"Sound '{clip.Name}' could not be loaded on the sound device.");
        }
        return sound;
    }
}
