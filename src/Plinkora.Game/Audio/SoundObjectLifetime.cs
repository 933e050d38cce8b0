using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;

/// <summary>
/// Ends a sound's object once its source has played out: a one-shot's goes back to its <see cref="owner"/> to play a
/// later effect, any other is removed. Playing time is what counts, so a paused effect waits for its resume instead
/// of vanishing, and a looping sound stays until it is stopped.
/// </summary>
internal sealed class SoundObjectLifetime : Behaviour
{
    public AudioSource? source;

    /// <summary>Who keeps the object for the next effect (none: it is removed).</summary>
    public AudioManager? owner;

    public override void Update()
    {
        if (Exists(source) && (source.isPlaying || source.isPaused))
        {
            return;
        }
        if (Exists(source) && Exists(owner))
        {
            owner.Idle(source);
            return;
        }
        Destroy(gameObject);
    }
}
