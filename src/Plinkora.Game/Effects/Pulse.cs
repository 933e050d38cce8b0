using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Effects;

/// <summary>Swells its UI object softly and lets it settle again, to invite a press.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>The largest growth, as a share of the size (0.03 = 3 %).</summary>
    public float amount = 0.03f;

    public float period = 1.8f;

    private UIRect? _rect;

    public override void Start() => _rect = GetComponent<UIRect>();

    public override void Update()
    {
        if (_rect is not null)
        {
            _rect.scale = 1f + (amount * (0.5f + (0.5f * Loop.Wave(Time.time, period, 0f))));
        }
    }
}
