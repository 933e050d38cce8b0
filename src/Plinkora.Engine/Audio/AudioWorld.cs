/*
 * Sources join through Add when they are registered. Advance moves each undestroyed one forward
 * and then syncs the device, so the device sees this frame's positions. Compact later drops the
 * destroyed ones.
 */
namespace Plinkora.Engine.Audio;

/// <summary>The live audio sources of a run; advances their play positions and hands them to the device.</summary>
public sealed class AudioWorld
{
    private readonly List<AudioSource> _sources = new();
    private readonly IAudioDevice _device;

    internal AudioWorld(IAudioDevice device) => _device = device;

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void NotifyPlayed(AudioSource source) => _device.Played(source);

    internal void Advance(float unscaledSeconds)
    {
        foreach (var s in _sources)
        {
            if (!s._destroyed)
            {
                s.Advance(unscaledSeconds);
            }
        }
        _device.Sync(_sources);
    }

    internal void Compact()
    {
        // Runs backwards because RemoveAt shifts later entries down; those have been checked
        // already, so none is skipped.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (_sources[i]._destroyed)
            {
                _device.Release(_sources[i]);
                _sources.RemoveAt(i);
            }
        }
    }
}
