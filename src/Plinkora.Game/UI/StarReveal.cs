using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// The win panel's stars: empty slots first, then the earned stars pop into them one after another once the
/// panel has landed, each with a chime. Unscaled time, like the panel itself; idle once the last star has landed.
/// </summary>
public sealed class StarReveal : Behaviour
{
    /// <summary>Seconds from the panel opening to the first star: the panel's wait and its own arrival.</summary>
    public float firstDelay = 0.45f;

    public float interval = 0.32f;

    public float popSeconds = 0.3f;

    /// <summary>The filled stars, one over each empty slot, left to right.</summary>
    public UIRect?[] stars = [];

    public AudioClip? starClip;

    private int _earned;
    private int _chimed;
    private float _elapsed;
    private bool _running;

    /// <summary>Starts the stars again from empty slots; <paramref name="earned"/> of them will fill.</summary>
    public void Reveal(int earned)
    {
        _earned = Math.Clamp(earned, 0, stars.Length);
        _chimed = 0;
        _elapsed = 0f;
        _running = true;
        Apply();
    }

    public override void Update()
    {
        if (!_running)
        {
            return;
        }
        _elapsed += Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        var settled = true;
        for (var i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (star is null)
            {
                continue;
            }
            var t = i < _earned ? (_elapsed - firstDelay - (i * interval)) / popSeconds : -1f;
            if (t < 0f)
            {
                star.alpha = 0f;
                star.scale = 0f;
                settled &= i >= _earned;
                continue;
            }
            if (i >= _chimed)
            {
                _chimed = i + 1;
                if (starClip is not null)
                {
                    AudioManager.Instance?.Play(starClip);
                }
            }
            var k = MathF.Min(t, 1f);
            star.alpha = MathF.Min(1f, k * 3f);
            star.scale = PanelAnimation.BackOut(k);
            settled &= k >= 1f;
        }
        _running = !settled;
    }
}
