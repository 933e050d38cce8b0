using Plinkora.Engine;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Plinkora.Game.Settings;

namespace Morvex;

/// <summary>
/// The music player that lives through every scene change: one source per clip, the click at 0, the lose sound at 1
/// and the music tracks at 2 and 3. The copy that each later load of its scene brings removes its own object, so the
/// first one's music never stops for a scene change. The toggles only change volumes: a silenced track keeps its
/// place and is heard again from there.
/// </summary>
public class SingletonSound : Behaviour
{
    private AudioSource?[] lstSound = [];

    /// <summary>How many leading clips play once; the rest (the music) loop.</summary>
    public int numberMaxMusicBackground;

    public AudioClip?[] lstClip = [];

    private readonly int minMusicIndex;
    private readonly int maxMusicIndex;

    // Each run (a window, a test host) has its own player.
    private static readonly RunLocal<SingletonSound?> s_instance = new();

    private static SingletonSound? _instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public SingletonSound()
    {
        minMusicIndex = 2;
        maxMusicIndex = 3;
    }

    /// <summary>The living player, or null when no scene holds one (callers then skip their call).</summary>
    public static SingletonSound? instance
    {
        get
        {
            if (!Exists(_instance))
            {
                _instance = Finds.FindFirstObjectOfType<SingletonSound>();
                if (_instance is not null)
                {
                    SceneManager.DontDestroyOnLoad(_instance.gameObject);
                }
            }
            return _instance;
        }
    }

    /// <summary>The sources by position, for tests and tools.</summary>
    internal IReadOnlyList<AudioSource?> Sources => lstSound;

    public override void Awake()
    {
        if (!Exists(_instance))
        {
            _instance = this;
            SceneManager.DontDestroyOnLoad(gameObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
        }
        createSound();
    }

    public override void Start()
    {
        // A copy on its way out must not touch the settings; only the living player applies them.
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }
        ApplyStoredVolumes();
    }

    private void createSound()
    {
        lstSound = new AudioSource?[lstClip.Length];
        var oneShots = Math.Clamp(numberMaxMusicBackground, 0, lstClip.Length);
        for (var p = 0; p < oneShots; p++)
        {
            lstSound[p] = AddAudio(false, lstClip[p]);
        }
        for (var p = oneShots; p < lstClip.Length; p++)
        {
            lstSound[p] = AddAudio(true, lstClip[p]);
        }
    }

    private AudioSource AddAudio(bool loop, AudioClip? clip)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>Stops every source that is playing, the click and lose sounds included.</summary>
    public void StopAllMusic()
    {
        foreach (var source in lstSound)
        {
            if (Exists(source) && source.isPlaying)
            {
                source.Stop();
            }
        }
    }

    /// <summary>Starts track 2 or 3; any other index gets one of the two at random. Other tracks are left as they are.</summary>
    public void playMusicGameLevel(int indexMusic)
    {
        if (indexMusic < minMusicIndex || indexMusic > maxMusicIndex)
        {
            indexMusic = Rng.Range(minMusicIndex, maxMusicIndex + 1);
        }
        At(indexMusic)?.Play();
    }

    public void stopMusicGameLevel()
    {
        for (var p = minMusicIndex; p <= maxMusicIndex; p++)
        {
            At(p)?.Stop();
        }
    }

    public void playSoundClick() => At(0)?.Play();

    public void playSoundLose() => At(1)?.Play();

    /// <summary>
    /// Sets the tracks' volume from the stored switch (0 silent, 1 on) times the chosen music volume; a playing track
    /// goes on either way.
    /// </summary>
    public void SetVolumeMusic(int i)
    {
        var gain = AudioLevels.Music(i);
        for (var p = minMusicIndex; p <= maxMusicIndex; p++)
        {
            SetVolume(p, gain);
        }
    }

    /// <summary>Sets the click and lose volume from the stored switch (0 silent, 1 on) times the chosen effects volume.</summary>
    public void SetVolumeSound(int i)
    {
        var gain = AudioLevels.Effects(i);
        SetVolume(0, gain);
        SetVolume(1, gain);
    }

    /// <summary>Applies the stored switches and volumes again: a volume slider moved.</summary>
    public void ApplyStoredVolumes()
    {
        SetVolumeMusic(PlayerPrefs.GetInt(DataGame.music));
        SetVolumeSound(PlayerPrefs.GetInt(DataGame.sound));
    }

    private void SetVolume(int position, float value)
    {
        var source = At(position);
        if (source is not null)
        {
            source.volume = value;
        }
    }

    /// <summary>The source at a position, or null when fewer clips were configured than the position needs.</summary>
    private AudioSource? At(int position)
    {
        if (position < 0 || position >= lstSound.Length)
        {
            return null;
        }
        var source = lstSound[position];
        return Exists(source) ? source : null;
    }
}
