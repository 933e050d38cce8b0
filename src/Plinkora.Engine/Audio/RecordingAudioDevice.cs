namespace Plinkora.Engine.Audio;

/// <summary>A silent device that remembers every clip started, with its volume and the frame it started in.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<PlayedClip> _played = new();

    public IReadOnlyList<PlayedClip> PlayedClips => _played;

    /// <summary>How many times a clip of this name was started.</summary>
    public int CountPlayed(string clipName)
    {
        var n = 0;
        foreach (var p in _played)
        {
            if (p.ClipName == clipName)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _played.Clear();

    public void Played(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _played.Add(new PlayedClip(source.clip?.Name ?? "", source.volume, Timing.Time.frameCount, source.loop));
    }

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
    }

    public void Release(AudioSource source)
    {
    }
}

public readonly record struct PlayedClip(string ClipName, float Volume, int Frame, bool Loop);
