using Plinkora.Engine.Core;
using Plinkora.Engine.UI;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Effects;

/// <summary>Swells its UI object softly and lets it settle again, to invite a press, a design pixel at a time.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>The largest growth, as a share of the size (0.03 = 3 %).</summary>
    public float amount = 0.03f;

    public float period = 2.4f;

    private UIRect? _rect;

    public override void Start() => _rect = GetComponent<UIRect>();

    public override void Update()
    {
        if (_rect is not null)
        {
            // Grows its width a whole design pixel at a time.
            var width = MathF.Max(1f, _rect.width);
            // A breath and a rest: it swells and settles over half the period and holds still for the other half.
            // Reduced motion holds it at its own size.
            var growth = GameSettings.ReducedMotion.IsOn ? 0f : amount * Loop.Blink(Loop.Now, period, 0f, 3f);
            _rect.scale = 1f + (Loop.Snap(growth * width, 1f) / width);
        }
    }
}
