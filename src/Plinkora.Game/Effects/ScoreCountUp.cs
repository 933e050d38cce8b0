using Plinkora.Engine.Core;
using Plinkora.Engine.Timing;
using Plinkora.Engine.UI;

namespace Plinkora.Game.Effects;

/// <summary>
/// A score caption that climbs to a new score over a moment instead of jumping there. A lower score (a new game) is
/// shown at once.
/// </summary>
public sealed class ScoreCountUp : Behaviour
{
    /// <summary>How long a climb takes, however far it goes.</summary>
    public const float Seconds = 0.5f;

    public string prefix = "";

    private UIText? _text;
    private float _shown;
    private int _written = -1;
    private int _target;
    private float _rate;

    /// <summary>The number the caption shows now.</summary>
    public int Shown => (int)_shown;

    public int Target => _target;

    public override void Awake() => _text = GetComponent<UIText>();

    public void CountTo(int value)
    {
        _target = value;
        if (value <= _shown)
        {
            _shown = value;
            Write();
            return;
        }
        _rate = (value - _shown) / Seconds;
    }

    public override void Update()
    {
        if (_shown >= _target)
        {
            return;
        }
        _shown = MathF.Min(_target, _shown + (_rate * Time.deltaTime));
        if (_target - _shown < 0.5f)
        {
            // Rounding must not leave the caption one short of the score.
            _shown = _target;
        }
        Write();
    }

    private void Write()
    {
        var value = (int)_shown;
        if (value == _written || _text is null)
        {
            return;
        }
        _written = value;
        _text.SetNumber(prefix, value);
    }
}
