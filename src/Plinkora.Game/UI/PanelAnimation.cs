using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// The open and close of a panel: follows the "open" parameter of the animation controller on its object
/// (0 shown, 1 hidden). The whole panel (its veil) fades in over half of <see cref="seconds"/>; its card, when it
/// has one, waits <see cref="delay"/>, then drops in from above while it grows from <see cref="ClosedScale"/> with
/// a small overshoot, so a result is seen to arrive. Unscaled time, so the pause menu animates while the game
/// stands still.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public const float ClosedScale = 0.6f;

    /// <summary>How far above its place the card starts, in canvas pixels.</summary>
    public const float DropHeight = 90f;

    public float seconds = 0.4f;

    /// <summary>The part that drops in and grows; the rest (the veil) only fades.</summary>
    public UIRect? card;

    /// <summary>
    /// Seconds the card waits before it drops in: a result panel lets the last burst or the fatal shot be seen
    /// through the veil first. The veil itself comes at once, so presses stop reaching the game from the start.
    /// </summary>
    public float delay;

    private UIRect? _rect;
    private Animator? _animator;
    private float _elapsed;
    private float _wait;
    private float _cardY;
    private bool _cardPlaced;

    public override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _animator = GetComponent<Animator>();
    }

    public override void OnEnable()
    {
        // Every opening plays from the start.
        _elapsed = 0f;
        _wait = delay;
        Apply();
    }

    public override void Update()
    {
        var opening = _animator is null || _animator.GetFloat(PanelShow.OpenParameter) < 0.5f;
        if (opening && _elapsed == 0f)
        {
            _wait = delay;
        }
        else if (!opening && _wait > 0f)
        {
            // A close starts from where the card is: it does not sit out the opening's wait again.
            _elapsed = MathF.Max(0f, _elapsed - _wait);
            _wait = 0f;
        }
        var end = opening ? _wait + seconds : 0f;
        if (_elapsed == end)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        _elapsed = opening ? MathF.Min(end, _elapsed + dt) : MathF.Max(0f, _elapsed - dt);
        Apply();
    }

    /// <summary>0 → 1 with a brief overshoot past 1 before it settles: the card lands rather than stops.</summary>
    public static float BackOut(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }

    private void Apply()
    {
        if (_rect is null)
        {
            return;
        }
        var fade = seconds > 0f ? MathF.Min(1f, 2f * _elapsed / seconds) : 1f;
        _rect.alpha = fade * (2f - fade);
        if (card is null)
        {
            return;
        }
        if (!_cardPlaced)
        {
            _cardY = card.y;
            _cardPlaced = true;
        }
        var t = seconds > 0f ? Math.Clamp((_elapsed - _wait) / seconds, 0f, 1f) : 1f;
        var land = BackOut(t);
        card.alpha = MathF.Min(1f, t * 4f);
        card.scale = ClosedScale + ((1f - ClosedScale) * land);
        card.y = _cardY - (DropHeight * (1f - land));
    }
}
