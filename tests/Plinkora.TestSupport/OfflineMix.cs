using Plinkora.Engine.Audio;

namespace Plinkora.TestSupport;

/// <summary>
/// What a device would put out for the sources playing now: every playing source's clip from where it has got to,
/// times its volume, summed into one mono buffer (stereo clips folded to their mean). The level of a mix can then be
/// measured the way a player hears it, in dB.
/// </summary>
public static class OfflineMix
{
    public static float[] Render(IEnumerable<AudioSource> sources, int sampleRate, float seconds)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var mix = new float[(int)(sampleRate * seconds)];
        foreach (var source in sources)
        {
            if (!source.isPlaying || source.clip is not { } clip)
            {
                continue;
            }
            var start = (int)(source.time * clip.SampleRate);
            for (var i = 0; i < mix.Length; i++)
            {
                var frame = start + i * clip.SampleRate / sampleRate;
                if (frame >= clip.Frames)
                {
                    if (!source.loop)
                    {
                        break;
                    }
                    frame %= clip.Frames;
                }
                float sum = 0f;
                for (var c = 0; c < clip.Channels; c++)
                {
                    sum += clip.Samples[frame * clip.Channels + c] / 32768f;
                }
                mix[i] += source.volume * sum / clip.Channels;
            }
        }
        return mix;
    }

    /// <summary>Root-mean-square level in dB of full scale; negative infinity for silence.</summary>
    public static double RmsDb(float[] mix)
    {
        ArgumentNullException.ThrowIfNull(mix);
        double sum = 0;
        foreach (var s in mix)
        {
            sum += (double)s * s;
        }
        return sum == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / mix.Length);
    }
}
