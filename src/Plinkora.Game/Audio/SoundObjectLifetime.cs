using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;

/// <summary>
/// Removes a sound's temporary object once its source has played out. Playing time is what counts, so a paused
/// effect waits for its resume instead of vanishing, and a looping sound stays until it is stopped.
/// </summary>
internal sealed class SoundObjectLifetime : Behaviour
{
    public AudioSource? source;

    public override void Update()
    {
        if (!Exists(source) || (!source.isPlaying && !source.isPaused))
        {
            Destroy(gameObject);
        }
    }
}
