using Plinkora.Engine.Audio;
using Raylib_cs;

namespace Plinkora.Desktop.Audio;

/// <summary>
/// A long clip (music) fed to the device in chunks straight from the clip's samples: nothing is copied up front,
/// and a loop runs on through its end without a gap.
/// </summary>
internal sealed unsafe class StreamVoice : IVoice
{
    /// <summary>Frames per chunk; the device holds two, enough to ride out a slow frame or a minimised window.</summary>
    public const int ChunkFrames = 8192;

    private readonly AudioStream _stream;
    private readonly short[] _chunk;
    private int _position;
    private bool _loop;

    public StreamVoice(AudioClip clip)
    {
        Clip = clip;
        // Interleaved like the clip: a stereo chunk holds both samples of each frame.
        _chunk = new short[ChunkFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
    }

    public AudioClip Clip { get; }

    public void Play(bool loop)
    {
        Raylib.StopAudioStream(_stream);
        _position = 0;
        _loop = loop;
        // Both halves of the stream's buffer are filled before it starts, so it never begins on silence.
        Feed();
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop() => Raylib.StopAudioStream(_stream);

    public void Pause() => Raylib.PauseAudioStream(_stream);

    public void Resume() => Raylib.ResumeAudioStream(_stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void Pump(bool loop)
    {
        _loop = loop;
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Feed();
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    private void Feed()
    {
        _position = SampleChunk.Fill(Clip.Samples, _position, _chunk, _loop);
        fixed (short* p = _chunk)
        {
            Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }
}
