using Plinkora.Engine.Core;

namespace Plinkora.Engine.Audio;

/// <summary>
/// Plays one clip. The runtime keeps the play position itself (in unscaled time), so a silent host and the window
/// agree on what is playing; the audio device only mirrors it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private AudioClip? _clip;
    private bool _playWhenClipArrives;

    /// <summary>
    /// The clip to play. A source asked to play before its clip exists (music still being made in the background)
    /// starts as soon as the clip is set.
    /// </summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && _playWhenClipArrives)
            {
                Play();
            }
        }
    }

    public bool loop;

    /// <summary>Start playing when the source is created (after a scene builder or a copy has set its fields).</summary>
    public bool playOnAwake;

    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; internal set; }

    /// <summary>Grows on every <see cref="Play"/>, so a device can tell a restart from a source that keeps playing.</summary>
    public int PlayGeneration { get; private set; }

    public void Play()
    {
        if (_clip is null)
        {
            _playWhenClipArrives = true;
            return;
        }
        _playWhenClipArrives = false;
        time = 0f;
        isPlaying = true;
        isPaused = false;
        PlayGeneration++;
        if (IsAlive && gameObject.scene is not null)
        {
            Run.Audio.NotifyPlayed(this);
        }
    }

    public void Stop()
    {
        _playWhenClipArrives = false;
        isPlaying = false;
        isPaused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (isPlaying)
        {
            isPlaying = false;
            isPaused = true;
        }
    }

    public void UnPause()
    {
        if (isPaused)
        {
            isPaused = false;
            isPlaying = true;
        }
    }

    internal void Advance(float seconds)
    {
        if (!isPlaying || _clip is null)
        {
            return;
        }
        var length = _clip.length;
        time += seconds;
        if (time < length)
        {
            return;
        }
        if (loop && length > 0f)
        {
            time %= length;
        }
        else
        {
            isPlaying = false;
            time = 0f;
        }
    }

    protected internal override void OnCopied()
    {
        _playWhenClipArrives = false;
        isPlaying = false;
        isPaused = false;
        time = 0f;
    }

    internal override void Registered(Runtime runtime) => runtime.Audio.Add(this);

    internal override void Woken()
    {
        if (playOnAwake)
        {
            Play();
        }
    }
}
