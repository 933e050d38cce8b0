using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Effects;

/// <summary>
/// Floats its UI object up and down about where it was placed, as if it hung on a thread, in whole design pixels.
/// </summary>
public sealed class Bob : Behaviour
{
    /// <summary>Half the travel, in design pixels.</summary>
    public float amplitude = 3f;

    public float period = 3f;

    /// <summary>0…1, so neighbours do not move in step.</summary>
    public float phase;

    private UIRect? _rect;
    private float _restY;

    public override void Start()
    {
        _rect = GetComponent<UIRect>();
        _restY = _rect?.y ?? 0f;
    }

    public override void Update()
    {
        if (_rect is not null)
        {
            // Reduced motion holds it at rest.
            _rect.y = GameSettings.ReducedMotion.IsOn ? _restY : _restY + Loop.Snap(amplitude * Loop.Wave(Loop.Now, period, phase), 1f);
        }
    }
}
