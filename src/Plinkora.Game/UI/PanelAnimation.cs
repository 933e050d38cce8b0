using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Morvex;

/// <summary>
/// The open and close of a panel: follows the "open" parameter of the animation controller on its object
/// (0 shown, 1 hidden) by growing the panel from 85 % to full size while it fades in, easing out. Unscaled time,
/// so the pause menu animates while the game stands still.
/// </summary>
public sealed class PanelAnimation : Behaviour
{
    public const float ClosedScale = 0.85f;

    public float seconds = 0.2f;

    private UIRect? _rect;
    private Animator? _animator;
    private float _progress;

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
        var step = seconds > 0f ? Time.unscaledDeltaTime / seconds : 1f;
        _progress = _progress < target ? MathF.Min(target, _progress + step) : MathF.Max(target, _progress - step);
        Apply();
    }

    private void Apply()
    {
        if (_rect is null)
        {
            return;
        }
        var t = 1f - (1f - _progress) * (1f - _progress) * (1f - _progress);
        _rect.scale = ClosedScale + (1f - ClosedScale) * t;
        _rect.alpha = t;
    }
}
