using System.Numerics;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Game.Settings;

/// <summary>
/// Plays the short effects of play, each on an object of its own ("Audio: " + the clip's name) that is switched off
/// once its clip has played out and used again by a later effect, so play makes no objects once a few sounds have
/// played; a looping sound's object goes when it is stopped. The sounds started here are listed so they can be
/// stopped, paused and resumed together; entries of sounds that ended are dropped once per frame.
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

    // Voices made with the manager: play's usual overlap of effects then makes none.
    private const int VoicesAhead = 6;

    // One-shot voices whose clip has played out, switched off, to play the next effect.
    private Stack<ClipInfo> _idle = new();

    // Each clip's object name, made once.
    private Dictionary<AudioClip, string> _names = new();

    /// <summary>One started sound: its source and the volume it was started at.</summary>
    public sealed class ClipInfo
    {
        public ClipInfo(AudioSource source, float defaultVolume)
        {
            this.source = source;
            this.defaultVolume = defaultVolume;
        }

        public AudioSource source { get; }

        public float defaultVolume { get; internal set; }
    }

    internal IReadOnlyList<ClipInfo> ActiveAudio => _activeAudio;

    internal AudioSource? ActiveMusic => _activeMusic;

    public override void Awake()
    {
        // A copy of a manager would otherwise share its template's lists.
        _activeAudio = new List<ClipInfo>();
        _idle = new Stack<ClipInfo>();
        _names = new Dictionary<AudioClip, string>();
        transform.position = Vector3.Zero;
        for (var i = 0; i < VoicesAhead; i++)
        {
            var voice = MakeVoice("Audio", oneShot: true);
            voice.source.transform.SetParent(transform);
            voice.source.gameObject.SetActive(false);
            _idle.Push(voice);
        }
    }

    public override void Update() => UpdateActiveAudio();

    /// <summary>
    /// Plays an effect once at the stored sound setting (0 silent, 1 on) times the chosen effects volume, both read
    /// afresh on every call.
    /// </summary>
    public AudioSource? Play(AudioClip? clip) => Play(clip, gameObject, AudioLevels.Effects(), false);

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
        if (!_names.TryGetValue(clip, out var name))
        {
            name = "Audio: " + clip.Name;
            _names.Add(clip, name);
        }
        var info = (isLoop ? null : IdleVoice()) ?? MakeVoice(name, oneShot: !isLoop);
        var soundObject = info.source.gameObject;
        soundObject.name = name;
        info.defaultVolume = volume;
        soundObject.transform.SetParent(emitter.transform);
        soundObject.transform.position = emitter.transform.position;
        soundObject.SetActive(true);
        var source = info.source;
        SetSource(source, clip, volume, isLoop);
        source.Play();
        _activeAudio.Add(info);
        return source;
    }

    private ClipInfo MakeVoice(string name, bool oneShot)
    {
        var soundObject = new GameObject(name);
        var source = soundObject.AddComponent<AudioSource>();
        // A one-shot is switched off once it has played its clip's length; a looping sound goes when it is stopped.
        var lifetime = soundObject.AddComponent<SoundObjectLifetime>();
        lifetime.source = source;
        lifetime.owner = oneShot ? this : null;
        return new ClipInfo(source, 1f);
    }

    /// <summary>Takes back a one-shot's voice once its clip has played out, switched off, for a later effect.</summary>
    internal void Idle(AudioSource source)
    {
        source.gameObject.SetActive(false);
        foreach (var info in _activeAudio)
        {
            if (ReferenceEquals(info.source, source))
            {
                _idle.Push(info);
                return;
            }
        }
    }

    // A voice whose object went with its emitter is dropped here.
    private ClipInfo? IdleVoice()
    {
        while (_idle.Count > 0)
        {
            var info = _idle.Pop();
            if (Exists(info.source) && !info.source.gameObject.activeSelf)
            {
                return info;
            }
        }
        return null;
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
            if (!Exists(info.source) || !info.source.gameObject.activeSelf)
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
