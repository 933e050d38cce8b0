using Plinkora.Engine.Audio;

namespace Plinkora.Desktop.Audio;

/// <summary>
/// Keeps a device voice in step with the source it belongs to. The runtime owns the truth (what plays, from when,
/// how loud); this only turns changes of it into the device's calls, once each: a new play generation restarts the
/// clip, pausing and resuming follow the source, and a stopped source silences the voice.
/// </summary>
internal sealed class VoiceMirror : IDisposable
{
    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    private int _generation;
    private State _state;
    private float _volume = float.NaN;

    public VoiceMirror(IVoice voice) => Voice = voice;

    public IVoice Voice { get; }

    public AudioClip Clip => Voice.Clip;

    public void Apply(AudioSource source)
    {
        if (source.volume != _volume)
        {
            _volume = source.volume;
            Voice.SetVolume(_volume);
        }
        if (source.PlayGeneration != _generation)
        {
            _generation = source.PlayGeneration;
            if (source.isPlaying)
            {
                Voice.Play(source.loop);
                _state = State.Playing;
            }
        }
        var wanted = source.isPlaying ? State.Playing : source.isPaused ? State.Paused : State.Stopped;
        if (wanted != _state)
        {
            switch (wanted)
            {
                case State.Playing when _state == State.Paused:
                    Voice.Resume();
                    break;
                case State.Playing:
                    Voice.Play(source.loop);
                    break;
                case State.Paused:
                    Voice.Pause();
                    break;
                default:
                    Voice.Stop();
                    break;
            }
            _state = wanted;
        }
        if (_state == State.Playing)
        {
            Voice.Pump(source.loop);
        }
    }

    public void Dispose() => Voice.Dispose();
}
