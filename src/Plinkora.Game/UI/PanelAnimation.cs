using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// The open and close of a panel: follows the "open" parameter of the animation controller on its object
/// (0 shown, 1 hidden). The whole panel fades in over the first half; its card, when it has one, drops in from
/// above while it grows from <see cref="ClosedScale"/> with a small overshoot, so a result is seen to arrive.
/// Unscaled time, so the pause menu animates while the game stands still.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public const float ClosedScale = 0.6f;

    /// <summary>How far above its place the card starts, in canvas pixels.</summary>
    public const float DropHeight = 90f;

    public float seconds = 0.4f;

    /// <summary>The part that drops in and grows; the rest (the veil) only fades.</summary>
    public UIRect? card;

    private UIRect? _rect;
    private Animator? _animator;
    private float _progress;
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
        _progress = 0f;
        Apply();
    }

    public override void Update()
    {
        var target = _animator is not null && _animator.GetFloat(PanelShow.OpenParameter) >= 0.5f ? 0f : 1f;
        if (_progress == target)
        {
            return;
        }
        var step = seconds > 0f ? Time.unscaledDeltaTime / seconds : 1f;
        _progress = _progress < target ? MathF.Min(target, _progress + step) : MathF.Max(target, _progress - step);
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
        var fade = MathF.Min(1f, _progress * 2f);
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
        var land = BackOut(_progress);
        card.scale = ClosedScale + ((1f - ClosedScale) * land);
        card.y = _cardY - (DropHeight * (1f - land));
    }
}
