using System.Numerics;
using Morvex;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Storage;

/// <summary>
/// Plays the short effects of play, each on a temporary object of its own ("Audio: " + the clip's name) that goes
/// away once its clip has played out. The sounds started here are listed so they can be stopped, paused and resumed
/// together; entries of sounds whose object is gone are dropped once per frame.
///
/// The runtime's audio has no distance model, so a sound's position is not heard. A sound object still sits
/// at and under its emitter: it follows the emitter and ends with it.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    private List<ClipInfo> _activeAudio = new();
    private AudioSource? _activeMusic;

    // Reused by the per-frame clean-up, so it allocates nothing.
    private readonly List<ClipInfo> _finished = new();

    /// <summary>One started sound: its source and the volume it was started at.</summary>
    public sealed class ClipInfo
    {
        public ClipInfo(AudioSource source, float defaultVolume)
        {
            this.source = source;
            this.defaultVolume = defaultVolume;
        }

        public AudioSource source { get; }

        public float defaultVolume { get; }
    }

    internal IReadOnlyList<ClipInfo> ActiveAudio => _activeAudio;

    internal AudioSource? ActiveMusic => _activeMusic;

    public override void Awake()
    {
        // A copy of a manager would otherwise share its template's list.
        _activeAudio = new List<ClipInfo>();
        transform.position = Vector3.Zero;
    }

    public override void Update() => UpdateActiveAudio();

    /// <summary>Plays an effect once at the stored sound setting (0 silent, 1 full), read afresh on every call.</summary>
    public AudioSource? Play(AudioClip? clip)
    {
        var volume = (float)PlayerPrefs.GetInt(DataGame.sound);
        return Play(clip, gameObject, volume, false);
    }

    /// <summary>Plays once at <paramref name="volume"/> under <paramref name="emitter"/>, or under the manager when it has none.</summary>
    public AudioSource? Play(AudioClip? clip, GameObject? emitter, float volume)
        => Play(clip, EmitterOrSelf(emitter), volume, false);

    /// <summary>As <see cref="Play(AudioClip?, GameObject?, float)"/>, looping until stopped or until the emitter goes.</summary>
    public AudioSource? PlayLoop(AudioClip? clip, GameObject? emitter, float volume)
        => Play(clip, EmitterOrSelf(emitter), volume, true);

    /// <summary>Loops a track at the manager. An earlier track is neither stopped nor forgotten by the list.</summary>
    public void PlayMusic(AudioClip? music, float volume)
    {
        _activeMusic = Play(music, gameObject, volume, true);
    }

    /// <summary>Ends the sound that owns this source; a source not started here is left alone.</summary>
    public void Stop(AudioSource? toStop)
    {
        if (toStop is null)
        {
            return;
        }
        foreach (var info in _activeAudio)
        {
            if (ReferenceEquals(info.source, toStop))
            {
                if (Exists(info.source))
                {
                    // Silent at once; the object itself goes at the end of the frame.
                    info.source.Stop();
                    Destroy(info.source.gameObject);
                }
                return;
            }
        }
    }

    public void PauseFX()
    {
        foreach (var info in _activeAudio)
        {
            if (Exists(info.source) && !ReferenceEquals(info.source, _activeMusic))
            {
                info.source.Pause();
            }
        }
    }

    /// <summary>Resumes the paused effects where they were; playing ones are untouched.</summary>
    public void UnpauseFX()
    {
        foreach (var info in _activeAudio)
        {
            if (Exists(info.source) && !ReferenceEquals(info.source, _activeMusic) && !info.source.isPlaying)
            {
                info.source.UnPause();
            }
        }
    }

    public void PauseMusic()
    {
        if (Exists(_activeMusic))
        {
            _activeMusic.Pause();
        }
    }

    public void UnpauseMusic()
    {
        if (Exists(_activeMusic) && !_activeMusic.isPlaying)
        {
            _activeMusic.UnPause();
        }
    }

    private GameObject EmitterOrSelf(GameObject? emitter) => Exists(emitter) ? emitter : gameObject;

    private AudioSource? Play(AudioClip? clip, GameObject emitter, float volume, bool isLoop)
    {
        if (clip is null)
        {
            return null;
        }
        var soundObject = new GameObject("Audio: " + clip.Name);
        soundObject.transform.position = emitter.transform.position;
        soundObject.transform.SetParent(emitter.transform);
        var source = soundObject.AddComponent<AudioSource>();
        SetSource(source, clip, volume, isLoop);
        source.Play();
        // A one-shot goes once it has played its clip's length; a looping sound only when it is stopped.
        soundObject.AddComponent<SoundObjectLifetime>().source = source;
        _activeAudio.Add(new ClipInfo(source, volume));
        return source;
    }

    // No distance model on the desktop: rolloff, Doppler and distance limits have nothing to act on, so only what
    // is heard is set.
    private static void SetSource(AudioSource source, AudioClip clip, float volume, bool isLoop)
    {
        source.clip = clip;
        source.loop = isLoop;
        source.volume = volume;
    }

    private void UpdateActiveAudio()
    {
        _finished.Clear();
        foreach (var info in _activeAudio)
        {
            if (!Exists(info.source))
            {
                _finished.Add(info);
            }
        }
        foreach (var info in _finished)
        {
            _activeAudio.Remove(info);
        }
        _finished.Clear();
    }
}
